using System.Diagnostics;

namespace Quarl.Desktop.Tests;

/// <summary>
/// Real key events sent to the window through the X test extension (xdotool): Tab and Space press
/// PLAY on the start panel, the right arrow moves the on-screen pointer, Space held scans, F10 quits.
/// </summary>
public class KeyboardWindowTests
{
    [KeySendingWindowFact]
    public void KeysAloneStartALevelMoveThePointerAndScan()
    {
        var data = Directory.CreateTempSubdirectory("quarl-keys-").FullName;
        var config = Directory.CreateTempSubdirectory("quarl-keys-config-").FullName;
        var shot = Path.Combine(data, "keys.png");
        try
        {
            var run = Task.Run(() => QuarlProcess.Run(TimeSpan.FromSeconds(90), new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config },
                "--size", "540x960", "--data-dir", data, "--screenshot", shot));
            var window = WaitForWindow();
            Xdo("mousemove", "--window", window, "270", "480");
            Thread.Sleep(3000);
            Xdo("key", "--window", window, "Tab");
            Thread.Sleep(400);
            Xdo("key", "--window", window, "space");
            Thread.Sleep(6000);
            Xdo("keydown", "--window", window, "Right");
            Thread.Sleep(250);
            Xdo("keyup", "--window", window, "Right");
            Xdo("keydown", "--window", window, "space");
            Thread.Sleep(1500);
            Xdo("key", "--window", window, "F10");
            var result = run.Result;
            Xdo("keyup", "--window", window, "space");

            Assert.True(result.ExitCode == 0, result.Errors);
            // the first press of the finger in play, by the space bar, is the level's start
            Assert.Contains("\"status\":\"start\"", File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
            var (count, meanX) = PointerPixels(PngImage.Read(shot));
            Assert.True(count > 30, $"{count} pixels of the pointer's colour");
            Assert.True(meanX > 290f, $"the pointer stands at x {meanX}, not right of where it started");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(config, recursive: true);
        }
    }

    /// <summary>The pixels of the pointer's yellow ring below the header and above the banner, and their mean x.</summary>
    private static (int Count, float MeanX) PointerPixels(PngImage image)
    {
        var (count, sum) = (0, 0f);
        for (var y = 150; y < image.Height - 100; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (r > 0.95f && MathF.Abs(g - 236f / 255f) < 0.04f && MathF.Abs(b - 64f / 255f) < 0.06f)
                {
                    count++;
                    sum += x;
                }
            }
        }
        return (count, count > 0 ? sum / count : 0f);
    }

    private static string WaitForWindow()
    {
        for (var i = 0; i < 60; i++)
        {
            var found = Xdo("search", "--name", "^Quarl").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0];
            }
            Thread.Sleep(500);
        }
        Assert.Fail("the game's window did not open");
        return "";
    }

    private static string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}

/// <summary>A window test that sends keys with xdotool; skipped without a screen or without xdotool.</summary>
public sealed class KeySendingWindowFactAttribute : FactAttribute
{
    public KeySendingWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (DISPLAY is not set)";
        }
        else if (!File.Exists("/usr/bin/xdotool"))
        {
            Skip = "xdotool is not installed (apt-get install xdotool)";
        }
    }
}
