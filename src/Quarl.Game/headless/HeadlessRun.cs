using System.Diagnostics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Headless;

/// <summary>
/// Runs the real game without a window: the same scenes and services, a fixed frame time, and
/// a report of the game's state at exit. Logs go to standard error, so that a report on
/// standard output stays clean.
/// </summary>
public static class HeadlessRun
{
    public const int Success = 0;
    public const int ReportFailed = 1;

    /// <summary>Runs the given frames (or, without a count, in real time until cancelled); the exit code.</summary>
    public static int Run(HeadlessOptions options, TextWriter stdout, TextWriter? stderr = null, CancellationToken cancel = default)
    {
        var log = stderr ?? TextWriter.Null;
        var services = QuarlGame.CreateLocalServices(
            options.DataFolder, options.RemoteConfig, options.Seed, (level, message) => log.WriteLine($"[{level}] {message}"));
        var host = QuarlGame.CreateHeadless(new GameLaunch
        {
            Services = services,
            DevelopmentMode = options.DevelopmentMode,
            StartLevel = options.Level,
            Seed = options.Seed,
        });
        host.World.Log.AddSink(entry => log.WriteLine($"[{entry.Level}] frame {entry.Frame}: {entry.Message}"));
        host.Start();
        if (options.Frames is { } frames)
        {
            for (var i = 0; i < frames && !cancel.IsCancellationRequested; i++)
            {
                host.Step();
            }
        }
        else
        {
            RunInRealTime(host, cancel);
        }
        return WriteReport(options.ReportPath, HeadlessReport.Write(host.World, services), stdout, log);
    }

    /// <summary>Keeps the fixed frames in step with the wall clock.</summary>
    private static void RunInRealTime(HeadlessHost host, CancellationToken cancel)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!cancel.IsCancellationRequested)
        {
            host.Step();
            frames++;
            var ahead = TimeSpan.FromSeconds(frames * (double)host.StepSeconds) - clock.Elapsed;
            if (ahead > TimeSpan.Zero)
            {
                cancel.WaitHandle.WaitOne(ahead);
            }
        }
    }

    private static int WriteReport(string? path, string report, TextWriter stdout, TextWriter log)
    {
        if (path is null)
        {
            return Success;
        }
        if (path == "-")
        {
            stdout.WriteLine(report);
            return Success;
        }
        try
        {
            File.WriteAllText(path, report + "\n");
            return Success;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException
                                          or NotSupportedException)
        {
            log.WriteLine($"[Error] the report could not be written to {path}: {exception.Message}");
            return ReportFailed;
        }
    }
}
