using System.Diagnostics;
using Quarl.Engine;
using Quarl.Game.Platform;
using Quarl.Game.Replay;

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

    /// <summary>
    /// Runs the given frames, or without a count until cancelled: in real time, or as fast as it
    /// can when the autoplay plays. Returns the exit code.
    /// </summary>
    public static int Run(HeadlessOptions options, TextWriter stdout, TextWriter? stderr = null, CancellationToken cancel = default)
    {
        var log = stderr ?? TextWriter.Null;
        var tally = new RunTally();
        // a run that does not keep to real time stamps its events with the time played
        var realTime = options.Frames is null && !options.Autoplay && options.Replay is null;
        var startTime = options.StartTime ?? DateTimeOffset.UtcNow;
        var clock = realTime ? null : new PlayClock(startTime);
        var services = QuarlGame.CreateLocalServices(options.DataFolder, options.RemoteConfig, options.Seed, (level, message) =>
        {
            tally.Count(level);
            log.WriteLine($"[{level}] {message}");
        }, clock);
        var host = QuarlGame.CreateHeadless(new GameLaunch
        {
            Services = services,
            DevelopmentMode = options.DevelopmentMode,
            StartLevel = options.Level,
            StartScene = options.Scene,
            Seed = options.Seed,
            SharesProcess = options.SharesProcess,
        });
        host.World.Log.AddSink(entry =>
        {
            tally.Count(entry);
            log.WriteLine($"[{entry.Level}] frame {entry.Frame}: {entry.Message}");
        });
        var settings = PlayerSettings.Of(host.World);
        settings.PointerSpeed = options.PointerSpeed;
        settings.Assist = options.Assist;
        settings.ScannerToggle = options.ScannerToggle;
        var autoplay = options.Autoplay ? new Autoplay(host.World, host.Pointer) { Skill = options.Skill, HabitSeed = options.Seed } : null;
        var pointer = PointerOf(options, host, autoplay);
        var recorder = options.RecordPath is null ? null : new RunRecorder(
            services.DataFolder.PersistentDataPath, options.Seed, options.DevelopmentMode, options.Level, options.Scene,
            options.RemoteConfig.ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal),
            settings, clock is null ? null : startTime);
        host.Start();
        var paced = realTime ? Stopwatch.StartNew() : null;
        for (long frame = 0; (options.Frames is not { } frames || frame < frames) && !cancel.IsCancellationRequested; frame++)
        {
            var step = host.StepSeconds;
            if (options.Replay is { } replay)
            {
                if (frame >= replay.Count)
                {
                    break;
                }
                var recorded = replay[(int)frame];
                if (recorded.AdClosed)
                {
                    services.AdScreen?.Current?.Close();
                }
                recorded.ApplyTo(host.World);
                step = recorded.Step;
            }
            else
            {
                host.World.Input.SetPointer(pointer());
            }
            if (autoplay is { Quit: true })
            {
                break;
            }
            recorder?.Add(host.World, step);
            host.World.Step(step);
            clock?.Advance(step);
            tally.AfterFrame();
            if (paced is not null)
            {
                KeepInStep(paced, frame + 1, host.StepSeconds, cancel);
            }
        }
        if (recorder is not null && !recorder.TryWrite(options.RecordPath!, out var recordError))
        {
            log.WriteLine($"[Error] {recordError}");
            return ReportFailed;
        }
        var code = WriteReport(options.ReportPath, HeadlessReport.Write(host.World, services, tally), stdout, log);
        // the data folder is free for the next run at once, not when this world is collected
        SaveManager.LetGoOfFolder(services.DataFolder.PersistentDataPath);
        return code;
    }

    /// <summary>Where the pointer's frames come from: the autoplay, a script, or the host's idle pointer.</summary>
    private static Func<PointerFrame> PointerOf(HeadlessOptions options, HeadlessHost host, Autoplay? autoplay)
    {
        if (autoplay is not null)
        {
            return autoplay.Next;
        }
        return options.PointerScript is { } script ? script.Next : host.Pointer.Next;
    }

    /// <summary>Keeps the fixed frames in step with the wall clock.</summary>
    private static void KeepInStep(Stopwatch clock, long frames, float stepSeconds, CancellationToken cancel)
    {
        var ahead = TimeSpan.FromSeconds(frames * (double)stepSeconds) - clock.Elapsed;
        if (ahead > TimeSpan.Zero)
        {
            cancel.WaitHandle.WaitOne(ahead);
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
