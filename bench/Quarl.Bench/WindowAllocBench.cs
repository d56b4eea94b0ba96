using Quarl.Desktop;
using Quarl.Engine;
using Quarl.Game;
using Quarl.Game.Content;

namespace Quarl.Bench;

/// <summary>
/// Bytes allocated on every thread around each frame of the game's own window, with the autoplay
/// playing the campaign, per phase as the headless alloc bench counts them. The first frames (the
/// window, the programs and the first level coming up) are the run's once-only cost and are given
/// on their own. Needs a display (run it under xvfb-run).
/// Arguments: the frames to run (three minutes unless given).
/// </summary>
internal static class WindowAllocBench
{
    private const int StartFrames = 600;

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3 * 60 * 60;
        if (Environment.GetEnvironmentVariable("QUARL_ALLOC_STACKS") is not null)
        {
            AllocStacks.Run(["alloc", "window", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            return;
        }
        var stacks = AllocStacks.FramesFile;
        var started = DateTime.UtcNow;
        var data = Directory.CreateTempSubdirectory("quarl-window-alloc-").FullName;
        var services = QuarlGame.CreateLocalServices(data, [], 1, (_, _) => { });
        var world = QuarlGame.Create(new GameLaunch { Services = services, Seed = 1 });
        world.Scenes.LoadSceneNow(0);
        var autoplay = new Autoplay(world);
        var options = new LaunchOptions { Frames = frames, Autoplay = true, DataDir = data };
        var settings = new SettingsFile(data, _ => { });
        var phases = new Dictionary<string, (long Bytes, long Frames, long Allocating)>();
        var shown = 0;
        var startBytes = 0L;
        var last = GC.GetTotalAllocatedBytes(true);
        LevelControl? level = null;
        var sceneChanged = false;
        var afterLoad = false;
        world.Scenes.SceneLoaded += _ => sceneChanged = true;
        world.Scenes.SceneUnloaded += _ => sceneChanged = true;
        void Shown()
        {
            var now = GC.GetTotalAllocatedBytes(true);
            var bytes = now - last;
            shown++;
            var switching = sceneChanged || afterLoad || GameControl.CurrentLevel != level || AllocBench.Covered();
            afterLoad = sceneChanged;
            sceneChanged = false;
            level = GameControl.CurrentLevel;
            if (shown <= StartFrames)
            {
                startBytes += bytes;
            }
            else
            {
                var phase = switching ? "level switch" : AllocBench.Phase();
                var (sum, count, allocating) = phases.GetValueOrDefault(phase);
                phases[phase] = (sum + bytes, count + 1, allocating + (bytes > 0 ? 1 : 0));
                if (stacks is not null && bytes > 0)
                {
                    AllocStacks.Frames.Add((started, DateTime.UtcNow, phase));
                }
            }
            // what this measurement allocates itself is left out
            last = GC.GetTotalAllocatedBytes(true);
            started = DateTime.UtcNow;
        }
        using (var window = new GameWindow(options, world)
        {
            PointerSource = () =>
            {
                // the autoplay's own planning is not the game's cost
                var before = GC.GetTotalAllocatedBytes(true);
                var next = autoplay.Next();
                last += GC.GetTotalAllocatedBytes(true) - before;
                return next;
            },
            Settings = (settings, settings.Load()),
            Lifecycle = QuarlGame.Lifecycle(world),
            AfterFirstFrame = () => ThreadPool.QueueUserWorkItem(_ => SharedContent.Prepare()),
            FrameShown = Shown,
        })
        {
            if (!window.Open())
            {
                Console.WriteLine("alloc window: no display (run it under xvfb-run)");
                return;
            }
            window.Run();
        }
        Console.WriteLine($"alloc window start: {startBytes} B over the first {StartFrames} frames");
        foreach (var (phase, (sum, count, allocating)) in phases.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"alloc window {phase}: {(double)sum / count:0.00} B/frame over {count} frames, {allocating} of them allocating ({sum} B in all)");
        }
        if (stacks is not null)
        {
            AllocStacks.WriteFrames(stacks);
        }
        Directory.Delete(data, recursive: true);
    }
}
