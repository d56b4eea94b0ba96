using System.Diagnostics;
using Raylib_cs;

namespace Quarl.Bench;

/// <summary>
/// The program from its start to its first drawn frame (it quits after one frame with --frames 1),
/// against a bare raylib window of the same size that draws one frame, each a fresh process,
/// median of several runs. Needs a display (run it under xvfb-run).
/// </summary>
internal static class ColdStartBench
{
    private const int Runs = 7;
    private const int Width = 540;
    private const int Height = 960;

    public static void Run()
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
        for (var i = 0; i < Runs; i++)
        {
            ours.Add(Measure(game, "--frames", "1", "--size", size, "--data-dir", data));
            bare.Add(Measure(bench, "bare-window"));
        }
        Directory.Delete(data, recursive: true);
        var (o, b) = (Median(ours), Median(bare));
        Console.WriteLine($"cold start: {o:0} ms (ratio {o / b:0.00}) against a bare window's {b:0} ms, median of {Runs}");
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

    private static double Measure(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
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
