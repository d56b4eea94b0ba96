using System.Diagnostics;
using Raylib_cs;

namespace Quarl.Bench;

/// <summary>
/// The program from its start to its first drawn frame (it quits after one frame with --frames 1),
/// against a bare raylib window of the same size that draws one frame, each a fresh process,
/// median of several runs. Programs named after the mode (a release's executable, say) are
/// measured in the same rounds, against the bare window and the build here. Needs a display
/// (run it under xvfb-run).
/// </summary>
internal static class ColdStartBench
{
    private const int Runs = 7;
    private const int Width = 540;
    private const int Height = 960;

    public static void Run(string[] others)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Quarl.dll");
        var bench = Path.Combine(AppContext.BaseDirectory, "Quarl.Bench.dll");
        var data = Directory.CreateTempSubdirectory("quarl-cold-").FullName;
        var size = $"{Width}x{Height}";
        // one run of each first, so that neither pays for the disk cache alone
        Measure(game, "--frames", "1", "--size", size, "--data-dir", data);
        Measure(bench, "bare-window");
        var ours = new List<double>();
        var bare = new List<double>();
        var theirs = others.Select(_ => new List<double>()).ToArray();
        foreach (var other in others)
        {
            Measure(other, "--frames", "1", "--size", size, "--data-dir", data);
        }
        for (var i = 0; i < Runs; i++)
        {
            ours.Add(Measure(game, "--frames", "1", "--size", size, "--data-dir", data));
            bare.Add(Measure(bench, "bare-window"));
            for (var k = 0; k < others.Length; k++)
            {
                theirs[k].Add(Measure(others[k], "--frames", "1", "--size", size, "--data-dir", data));
            }
        }
        Directory.Delete(data, recursive: true);
        var (o, b) = (Median(ours), Median(bare));
        Console.WriteLine($"cold start: {o:0} ms (ratio {o / b:0.00}) against a bare window's {b:0} ms, median of {Runs}");
        for (var k = 0; k < others.Length; k++)
        {
            var t = Median(theirs[k]);
            Console.WriteLine($"cold start of {others[k]}: {t:0} ms (ratio {t / b:0.00} to the bare window, {t / o:0.00} to the build here)");
        }
    }

    /// <summary>The bare program: a window of the same size, one frame drawn, closed.</summary>
    public static void BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }

    // an assembly runs through dotnet, anything else as it is
    private static double Measure(string program, params string[] args)
    {
        var dll = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardError = true, RedirectStandardOutput = true };
        if (dll)
        {
            start.ArgumentList.Add(program);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
