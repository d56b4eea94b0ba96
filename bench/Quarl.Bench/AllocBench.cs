using Quarl.Engine;
using Quarl.Game;
using GameMode = Quarl.Game.GameControl.GameMode;

namespace Quarl.Bench;

/// <summary>
/// Bytes allocated per frame in each phase of play, with the autoplay playing the real levels
/// headless, and the gen-0 collections per minute of play. Frames of a level switch (a scene
/// unloads or loads in them, the new scene's objects start in them, or the loading cover is up
/// while the next level is built behind it) are left out of the phases and counted on their own.
/// </summary>
internal static class AllocBench
{
    public static void Run(int frames = 36_000)
    {
        if (Environment.GetEnvironmentVariable("QUARL_ALLOC_STACKS") is not null)
        {
            AllocStacks.Run(["alloc"]);
            return;
        }
        var data = Directory.CreateTempSubdirectory("quarl-alloc-").FullName;
        var services = QuarlGame.CreateLocalServices(data, [], 1, (_, _) => { });
        var host = QuarlGame.CreateHeadless(new GameLaunch { Services = services, Seed = 1 });
        var autoplay = new Autoplay(host.World, host.Pointer);
        host.Start();

        // warm up: the first level, its start screen and the code paths
        Step(host, autoplay, 1200);

        using var types = Environment.GetEnvironmentVariable("QUARL_ALLOC_TYPES") is null ? null : new AllocTypes { On = true };
        var stacks = AllocStacks.FramesFile;
        var allocatingFrames = stacks is null ? null : AllocStacks.Frames;
        var phases = new Dictionary<string, (long Bytes, long Frames, long Allocating)>();
        var gen0 = GC.CollectionCount(0);
        var gen0InPlay = 0;
        var gen0InSwitches = 0;
        var switchPauses = TimeSpan.Zero;
        var played = 0L;
        LevelControl? level = GameControl.CurrentLevel;
        var sceneChanged = false;
        host.World.Scenes.SceneLoaded += _ => sceneChanged = true;
        host.World.Scenes.SceneUnloaded += _ => sceneChanged = true;
        var startsAfterLoad = false;
        var sinceSwitch = 0;
        for (var i = 0; i < frames; i++)
        {
            // the autoplay's own planning is not the game's cost
            host.World.Input.SetPointer(autoplay.Next());
            sceneChanged = false;
            var started = DateTime.UtcNow;
            var gen0Before = GC.CollectionCount(0);
            var pausedBefore = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.World.Step(host.StepSeconds);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var collected = GC.CollectionCount(0) != gen0Before;
            var switching = sceneChanged || startsAfterLoad || GameControl.CurrentLevel != level || Covered();
            startsAfterLoad = sceneChanged;
            var phase = switching ? "level switch" : Phase();
            sinceSwitch = switching ? 0 : sinceSwitch + 1;
            if (phase == "level switch")
            {
                types?.Exclude(started.AddMilliseconds(-5), DateTime.UtcNow.AddMilliseconds(5));
                gen0InSwitches += collected ? 1 : 0;
                switchPauses += GC.GetTotalPauseDuration() - pausedBefore;
            }
            else
            {
                gen0InPlay += collected ? 1 : 0;
                if (bytes > 0)
                {
                    allocatingFrames?.Add((started, DateTime.UtcNow, sinceSwitch < 10 ? phase + " (a frame just after a switch)" : phase));
                }
            }
            level = GameControl.CurrentLevel;
            var (sum, count, allocating) = phases.GetValueOrDefault(phase);
            phases[phase] = (sum + bytes, count + 1, allocating + (bytes > 0 ? 1 : 0));
            played++;
        }
        var minutes = played * host.StepSeconds / 60.0;
        foreach (var (phase, (sum, count, allocating)) in phases.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"alloc {phase}: {(double)sum / count:0.00} B/frame over {count} frames, {allocating} of them allocating ({sum} B in all)");
        }
        Console.WriteLine($"alloc gen0: {(GC.CollectionCount(0) - gen0) / minutes:0.0} collections/min of play, level switches included");
        Console.WriteLine($"alloc gen0 in levels: {gen0InPlay} collections in play frames over {minutes:0.0} min ({gen0InSwitches} in level switches, pausing {switchPauses.TotalMilliseconds / Math.Max(1, gen0InSwitches):0.0} ms each on average)");
        types?.Print();
        if (stacks is not null)
        {
            AllocStacks.WriteFrames(stacks);
        }
        Directory.Delete(data, recursive: true);
    }

    // the loading cover shows (fading in, up, or fading out): from the end of a level's outcome
    // panels until the next level's start panel
    internal static bool Covered() => UIControl.inst?.foregroundPanel is { } cover && cover.SceneObject.ActiveInHierarchy;

    internal static string Phase() => GameControl.currentMode switch
    {
        GameMode.Scanning => "scanning",
        GameMode.Shooting => "shooting",
        GameMode.Swapping => "swapping",
        _ => "panels",
    };

    private static void Step(HeadlessHost host, Autoplay autoplay, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.World.Input.SetPointer(autoplay.Next());
            host.World.Step(host.StepSeconds);
        }
    }
}
