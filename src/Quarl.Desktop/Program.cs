using System.Numerics;
using System.Runtime.InteropServices;
using Quarl.Desktop.Demo;
using Quarl.Engine;
using Quarl.Game.Content;
using Quarl.Game;
using Quarl.Game.Headless;
using Quarl.Game.Platform;
using Quarl.Game.Replay;

namespace Quarl.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The window opens, hidden, while another thread reads the command line and starts putting
        // the game together: the two take about as long. A run that needs another window, or none,
        // closes it unseen.
        var reading = Task.Run(() => Read(args));
        var early = EarlyWindow.Open(args);
        return reading.GetAwaiter().GetResult()(early);
    }

    /// <summary>The command line, read and checked, as the run it asks for; a game run is being put together already.</summary>
    private static Func<EarlyWindow?, int> Read(string[] args)
    {
        if (!LaunchOptions.Parse(args, out var options, out var error) || options is null)
        {
            Console.Error.WriteLine($"Quarl: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return Exit(2);
        }
        if (options.Help)
        {
            return Exit(LaunchCommand.PrintInformation(args));
        }
        if (options.Refusal() is { } refusal)
        {
            Console.Error.WriteLine($"Quarl: {refusal}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return Exit(2);
        }
        if (options.Record is { } record && RunRecorder.TargetFault(record) is { } recordFault)
        {
            Console.Error.WriteLine($"Quarl: {recordFault}");
            return Exit(2);
        }
        if (options.DevelopmentWarning() is { } warning)
        {
            Console.Error.WriteLine($"Quarl: {warning}");
        }

        if (options.Headless)
        {
            Texts.Language = Languages.Culture(options.Language ?? Languages.Choose(null, Environment.GetEnvironmentVariable));
            return WithoutEarlyWindow(() => RunHeadless(options));
        }
        return options.Demo ? WithoutEarlyWindow(() => RunDemo(options)) : PrepareGame(options);
    }

    private static Func<EarlyWindow?, int> Exit(int code) => WithoutEarlyWindow(() => code);

    /// <summary>A run that opens no game window: the early window, if the arguments seemed to ask for one, is closed first.</summary>
    private static Func<EarlyWindow?, int> WithoutEarlyWindow(Func<int> run) => early =>
    {
        EarlyWindow.Close(early);
        return run();
    };

    /// <summary>
    /// The game in the window, with the real build list and the local services: its world is built,
    /// its first scene loaded and painted and the font rasterized on other threads while the window
    /// opens; each is handed over whole and used from the window's thread alone afterwards.
    /// </summary>
    private static Func<EarlyWindow?, int> PrepareGame(LaunchOptions options)
    {
        OpenReplay? replay = null;
        if (options.Replay is not null && !TryOpenReplay(options, out replay))
        {
            return Exit(2);
        }
        if (!TryReadPointerScript(options, out var script))
        {
            RemoveReplayFolder(options, replay);
            return Exit(2);
        }
        if (!GameWindow.HasDisplay())
        {
            Console.Error.WriteLine("Quarl: could not open a window (is there a display?)");
            RemoveReplayFolder(options, replay);
            return Exit(1);
        }
        var font = Task.Run(() => FontAtlas.Rasterize(UiFont.BaseSize));
        var signals = new QuitSignals();
        var starting = Task.Run(() => StartGame(options, replay, script));
        return early =>
        {
            try
            {
                return RunGame(options, replay, font, starting, early, signals);
            }
            finally
            {
                signals.Dispose();
                RemoveReplayFolder(options, replay);
            }
        };
    }

    private static int RunGame(LaunchOptions options, OpenReplay? replay, Task<FontAtlas?> font, Task<StartedGame> starting, EarlyWindow? early,
        QuitSignals signals)
    {
        var opened = EarlyWindow.Serve(early, WindowShape.Of(options));
        var game = starting.GetAwaiter().GetResult();
        using var window = new GameWindow(options, game.World)
        {
            AdScreen = game.Services.AdScreen, PointerSource = game.Pointer, Replay = replay?.Frames, Recorder = game.Recorder,
            Font = font, Settings = game.Settings, Mouse = game.Mouse,
            AfterFirstFrame = () => ThreadPool.QueueUserWorkItem(_ => SharedContent.Prepare()),
            Lifecycle = QuarlGame.Lifecycle(game.World),
        };
        if (!opened || !window.Open())
        {
            Console.Error.WriteLine("Quarl: could not open a window (is there a display?)");
            return 1;
        }
        signals.OnQuit(window.AskToQuit);
        window.Run();
        game.LogFile.Dispose();
        if (game.Recorder is not null && !game.Recorder.TryWrite(options.Record!, out var recordError))
        {
            Console.Error.WriteLine($"Quarl: {recordError}");
            return 1;
        }
        if (options.Autoplay && options.Frames is not null || replay is not null)
        {
            ReportAutoplay(window.Lifecycle!.View);
        }
        return 0;
    }

    /// <summary>
    /// Ctrl+C and SIGTERM end the window's run in order instead of ending the process at once. They
    /// are taken from before the game is put together until the run has saved and ended, so a
    /// signal that comes while the window opens is kept and ends the run at its first frame.
    /// </summary>
    private sealed class QuitSignals : IDisposable
    {
        private readonly PosixSignalRegistration[] registrations;
        private readonly Lock gate = new();
        private Action? quit;
        private bool raised;

        public QuitSignals() =>
            registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];

        /// <summary>What a signal does from now on; done at once when one came already.</summary>
        public void OnQuit(Action action)
        {
            lock (gate)
            {
                quit = action;
                if (!raised)
                {
                    return;
                }
            }
            action();
        }

        public void Dispose() => Array.ForEach(registrations, r => r.Dispose());

        private void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            Action? action;
            lock (gate)
            {
                raised = true;
                action = quit;
            }
            action?.Invoke();
        }
    }

    /// <summary>The services, the world with its first scene loaded, and what drives the pointer and records the run.</summary>
    private static StartedGame StartGame(LaunchOptions options, OpenReplay? replay, ScriptedPointer? script)
    {
        var recording = replay?.Recording;
        var seed = recording?.Seed ?? options.Seed ?? Environment.TickCount;
        var dev = recording?.DevelopmentMode ?? options.Dev;
        var remote = recording is null
            ? RemoteConfig(options)
            : [.. recording.RemoteConfig.Select(pair => new RemoteConfigOverride(pair.Key, pair.Value))];
        var logFile = new LogFile(LogFile.DefaultPath(Environment.GetEnvironmentVariable));
        // the settings come first: the world is built in their language; their warnings wait for its log
        Log? log = null;
        var pending = new List<string>();
        var settings = GameWindow.ReadSettings(message =>
        {
            if (log is null)
            {
                pending.Add(message);
            }
            else
            {
                log.Warning(message);
            }
        });
        Texts.Language = Languages.Culture(options.Language ?? Languages.Choose(settings.Settings.Language, Environment.GetEnvironmentVariable));
        var services = QuarlGame.CreateLocalServices(replay?.DataFolder ?? options.DataDir, remote, seed, ServiceLogTo(options, logFile));
        var launch = new GameLaunch
        {
            Services = services,
            DevelopmentMode = dev,
            StartLevel = recording is null ? options.Dev ? options.Level : null : recording.StartLevel,
            StartScene = recording is null ? options.Dev ? options.Scene : null : recording.StartScene,
            Seed = seed,
        };
        var world = QuarlGame.Create(launch);
        // the game starts with the player's settings, so that only a change in play re-texts it
        // (a run given --lang keeps that language until the player picks one)
        settings.Settings.FillIn(PlayerSettings.Of(world));
        if (recording is not null)
        {
            // the recorded input played by the recorded pointer speed, assist and scanner control
            recording.ApplyPlaySettings(PlayerSettings.Of(world));
        }
        AddConsoleLog(world, options);
        world.Log.AddSink(entry => logFile.Write(entry.Level, entry.Message));
        log = world.Log;
        pending.ForEach(log.Warning);
        var recorder = options.Record is null ? null : new RunRecorder(
            services.DataFolder.PersistentDataPath, seed, dev, launch.StartLevel, launch.StartScene,
            options.RemoteConfig.ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal), PlayerSettings.Of(world));
        // the autoplay plays on level after level, as a demo
        Func<PointerFrame>? pointer = options.Autoplay
            ? new Autoplay(world) { Skill = options.Skill ?? AutoplaySkill.Careful, HabitSeed = seed }.Next
            : script is null ? null : script.Next;
        world.Scenes.LoadSceneNow(0);
        UiRenderer.PaintShown(world);
        // what the window reads when it opens: the player's settings (read above), and the mouse when a person plays
        var mouse = GameWindow.ReadsThePlayer(pointer, replay?.Frames) ? new PointerInput() : null;
        return new StartedGame(services, world, pointer, recorder, settings, mouse, logFile);
    }

    private sealed record StartedGame(
        Services Services, World World, Func<PointerFrame>? Pointer, RunRecorder? Recorder,
        (SettingsFile File, DesktopSettings Settings) Settings, PointerInput? Mouse, LogFile LogFile);

    // Where the autoplay got to, for checking a run of a fixed length.
    private static void ReportAutoplay(GameView game) =>
        Console.WriteLine(FormattableString.Invariant($"autoplay level {game.LevelNumber} {game.LevelName} start-screen {game.StartScreenShown}"));

    /// <summary>The scanner demo street, built from the engine alone.</summary>
    private static int RunDemo(LaunchOptions options)
    {
        // The demo is built as a scene, so that its components wake once their settings are in.
        DemoScene? demo = null;
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            BuildList = [new SceneDefinition("Demo", scene => demo = DemoScene.Build(scene.World))],
        });
        AddConsoleLog(world, options);
        world.Scenes.LoadSceneNow(0);
        if (demo is null)
        {
            Console.Error.WriteLine("Quarl: the demo scene could not be built");
            return 1;
        }
        using var window = new GameWindow(options, world) { PointerSource = options.Frames is { } frames ? DemoScript(demo, frames).Next : null };
        if (!window.Open())
        {
            Console.Error.WriteLine("Quarl: could not open a window (is there a display?)");
            return 1;
        }
        window.Run();
        if (options.Frames is not null)
        {
            ReportScan(world, demo);
        }
        return 0;
    }

    /// <summary>The development pointer script, if one was asked for; false (said why) when it cannot be read.</summary>
    private static bool TryReadPointerScript(LaunchOptions options, out ScriptedPointer? script)
    {
        script = null;
        if (!options.Dev || options.PointerScript is not { } path)
        {
            return true;
        }
        switch (CappedFile.TryReadText(path, PointerScript.MaxFileBytes, out var text, out var readError))
        {
            case CappedFile.Outcome.Missing:
                Console.Error.WriteLine($"Quarl: no pointer script at {path}");
                return false;
            case not CappedFile.Outcome.Read:
                Console.Error.WriteLine($"Quarl: cannot read the pointer script {path}: {readError}");
                return false;
        }
        if (!PointerScript.TryParse(text.Split('\n'), out script, out var scriptError))
        {
            Console.Error.WriteLine($"Quarl: {scriptError}");
            return false;
        }
        return true;
    }

    private static int RunHeadless(LaunchOptions options)
    {
        if (!TryReadPointerScript(options, out var script))
        {
            return 2;
        }
        using var cancel = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancel.Cancel();
        };
        var headless = new HeadlessOptions
        {
            Frames = options.Frames,
            ReportPath = options.Report,
            DataFolder = options.DataDir,
            Level = options.Dev ? options.Level : null,
            Scene = options.Dev ? options.Scene : null,
            Autoplay = options.Autoplay,
            Skill = options.Skill ?? AutoplaySkill.Careful,
            PointerScript = script,
            RemoteConfig = RemoteConfig(options),
            Seed = options.Seed ?? 1,
            DevelopmentMode = options.Dev,
            RecordPath = options.Record,
        };
        OpenReplay? replay = null;
        if (options.Replay is not null)
        {
            if (!TryOpenReplay(options, out replay))
            {
                return 2;
            }
            headless = headless with
            {
                DataFolder = replay!.DataFolder,
                Level = replay.Recording.StartLevel,
                Scene = replay.Recording.StartScene,
                RemoteConfig = [.. replay.Recording.RemoteConfig.Select(pair => new RemoteConfigOverride(pair.Key, pair.Value))],
                Seed = replay.Recording.Seed,
                StartTime = replay.Recording.StartTime,
                DevelopmentMode = replay.Recording.DevelopmentMode,
                PointerSpeed = replay.Recording.PlayedPointerSpeed,
                Assist = replay.Recording.PlayedAssist,
                ScannerToggle = replay.Recording.PlayedScannerToggle,
                Replay = replay.Frames,
            };
        }
        try
        {
            return HeadlessRun.Run(headless, Console.Out, Console.Error, cancel.Token);
        }
        finally
        {
            RemoveReplayFolder(options, replay);
        }
    }

    /// <summary>A replay without --data-dir played in a folder of its own in the temporary folder: it goes with the run.</summary>
    private static void RemoveReplayFolder(LaunchOptions options, OpenReplay? replay)
    {
        if (replay is not null && options.DataDir is null && ReplayFolder.RemoveTemporary(replay.DataFolder) is { } error)
        {
            Console.Error.WriteLine($"Quarl: {error}");
        }
    }

    /// <summary>Reads the recording that --replay names and lays out its data folder; false (said why) when it cannot be played.</summary>
    private static bool TryOpenReplay(LaunchOptions options, out OpenReplay? replay)
    {
        replay = null;
        Recording recording;
        IReadOnlyList<RecordedFrame> frames;
        try
        {
            recording = Recording.Read(options.Replay!);
            frames = recording.UnpackFrames();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            Console.Error.WriteLine($"Quarl: {exception.Message}");
            return false;
        }
        if (recording.Build != Recording.CurrentBuild)
        {
            if (!options.Force)
            {
                Console.Error.WriteLine($"Quarl: {options.Replay} was recorded by build {recording.Build}, and this is {Recording.CurrentBuild}; "
                    + "another build may play it differently (--force tries all the same)");
                return false;
            }
            Console.Error.WriteLine($"Quarl: replaying a recording of build {recording.Build} on {Recording.CurrentBuild}; it may play differently");
        }
        if (!ReplayFolder.TryPrepare(recording, options.DataDir, out var folder, out var error))
        {
            Console.Error.WriteLine($"Quarl: {error}");
            return false;
        }
        replay = new OpenReplay(recording, frames, folder);
        return true;
    }

    private sealed record OpenReplay(Recording Recording, IReadOnlyList<RecordedFrame> Frames, string DataFolder);

    private static List<RemoteConfigOverride> RemoteConfig(LaunchOptions options) =>
        [.. options.RemoteConfig.Select(pair => new RemoteConfigOverride(pair.Key, pair.Value))];

    private static ServiceLog ServiceLogTo(LaunchOptions options, LogFile file) => (level, message) =>
    {
        file.Write(level switch { ServiceLogLevel.Error => LogLevel.Error, ServiceLogLevel.Warning => LogLevel.Warning, _ => LogLevel.Info }, message);
        if (level != ServiceLogLevel.Info || options.Dev)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    };

    private static void AddConsoleLog(World world, LaunchOptions options) => world.Log.AddSink(entry =>
    {
        if (entry.Level != LogLevel.Info || options.Dev)
        {
            Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        }
    });

    // For runs of a fixed length: the scanner glides in from below and settles over the first person's head.
    private static ScriptedPointer DemoScript(DemoScene demo, int frames)
    {
        var head = demo.People[0].Head!.Position;
        var screen = demo.SceneCamera.WorldToScreenPoint(head);
        var settle = demo.Scanner.PointerFor(new Vector2(screen.X, screen.Y));
        var glide = Math.Max(1, Math.Min(60, frames / 2));
        return new ScriptedPointer()
            .Press(new Vector2(settle.X, 40f))
            .MoveTo(settle, glide)
            .Hold(frames);
    }

    // The final scan rectangle and head positions in screen pixels, for checking the last frame.
    private static void ReportScan(World world, DemoScene demo)
    {
        var b = demo.Scanner.Bounds;
        var w = world.Screen.Width;
        var h = world.Screen.Height;
        Console.WriteLine(FormattableString.Invariant($"scan-rect {b.X * w:F1} {b.Y * h:F1} {b.Z * w:F1} {b.W * h:F1} screen {w} {h}"));
        foreach (var person in demo.People)
        {
            var head = demo.SceneCamera.WorldToScreenPoint(person.Head!.Position);
            Console.WriteLine(FormattableString.Invariant($"head {person.Name} {(person.IsAlien ? "alien" : "skeleton")} {head.X:F1} {head.Y:F1}"));
            if (person.HiddenTip is { } tip)
            {
                var point = demo.SceneCamera.WorldToScreenPoint(tip.Position);
                Console.WriteLine(FormattableString.Invariant($"hidden-tip {person.Name} {point.X:F1} {point.Y:F1}"));
            }
        }
    }
}
