using System.Diagnostics;

namespace Quarl.Desktop.Tests;

/// <summary>
/// Real key events sent to the window through the X test extension (xdotool): Tab and Space press
/// PLAY on the start panel, the right arrow moves the on-screen pointer, Space held scans, F10 quits.
/// It runs alone: another test's window would take the focus (and pause this one).
/// </summary>
[Collection(nameof(DisplayInputAlone))]
public class KeyboardWindowTests
{
    [KeySendingWindowFact]
    public void KeysAloneStartALevelMoveThePointerAndScan()
    {
        var data = Directory.CreateTempSubdirectory("quarl-keys-").FullName;
        var config = Directory.CreateTempSubdirectory("quarl-keys-config-").FullName;
        var shot = Path.Combine(data, "keys.png");
        // silent, so that the sound tests on the same sound server hear only their own tones
        Directory.CreateDirectory(Path.Combine(config, "quarl"));
        File.WriteAllText(Path.Combine(config, "quarl", "settings.json"), "{ \"muted\": true }");
        try
        {
            var pid = new TaskCompletionSource<int>();
            var run = Task.Run(() => QuarlProcess.Run(TimeSpan.FromSeconds(90), new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config },
                pid.SetResult, "--size", "540x960", "--data-dir", data, "--screenshot", shot));
            // this run's own window: other tests may have theirs open on the same screen
            var window = WaitForWindow(pid.Task.Result);
            Send(window, "mousemove", "270", "480");
            Thread.Sleep(6000);
            Send(window, "key", "Tab");
            Thread.Sleep(400);
            Send(window, "key", "space");
            Thread.Sleep(9000);
            Send(window, "keydown", "Right");
            Thread.Sleep(250);
            Send(window, "keyup", "Right");
            Send(window, "keydown", "space");
            Thread.Sleep(1500);
            Send(window, "key", "F10");
            var result = run.Result;
            Send(window, "keyup", "space");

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

    private static string WaitForWindow(int pid)
    {
        for (var i = 0; i < 60; i++)
        {
            var found = Xdo("search", "--all", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Quarl").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0];
            }
            Thread.Sleep(500);
        }
        Assert.Fail("the game's window did not open");
        return "";
    }

    /// <summary>Gives the window the focus first: a window that loses it pauses, and other tests open windows of their own.</summary>
    private static void Send(string window, string command, params string[] args)
    {
        Xdo("windowfocus", window);
        Xdo([command, "--window", window, .. args]);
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

/// <summary>Tests that send real input to the display run with no other window open: a fake event goes to whatever window is under the pointer.</summary>
[CollectionDefinition(nameof(DisplayInputAlone), DisableParallelization = true)]
public sealed class DisplayInputAlone;
