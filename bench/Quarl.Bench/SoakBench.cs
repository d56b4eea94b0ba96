/*
 * Plays the game headless for many levels and reports whether errors, scene objects or memory pile
 * up. Run makes the data folder and deletes it afterwards; Soak does the rest. The log callbacks
 * of the services and of the world feed one RunTally and one table of messages, while the loop
 * repeats a fixed order: perhaps a stray touch, the autoplay's plan, one step, then the tally. A
 * rise in the tally's level count triggers the object census.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game;
using Quarl.Game.Headless;
using Quarl.Game.Platform;

namespace Quarl.Bench;

/// <summary>
/// A long play of the real game headless: the autoplay plays level after level from a fresh data
/// folder, tapping on at once like an impatient player, with seeded random taps and drags of its
/// own between its moves. Prints the levels played, what was logged, the scene objects alive at
/// each level's start, managed memory, and the save as it stands at the end.
/// </summary>
internal static class SoakBench
{
    private const int DefaultLevels = 200;
    private const int DefaultSeed = 12;
    /// <summary>
    /// 18,000 frames, or 300 s of game time at 60 steps a second. The loop multiplies it into one
    /// budget for the whole run, so a slow level can use up frames that quick ones left over.
    /// </summary>
    private const int FramesPerLevelCap = 60 * 300;

    // memory is also taken once the first levels have warmed the caches
    private const int WarmLevels = 20;

    // chance, per planned move of the autoplay, of a stray tap or drag before it
    private const float StrayChance = 0.08f;

    public static void Run(string[] args)
    {
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultLevels;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultSeed;
        var funnel = args.Length > 2 ? args[2] : "A";
        var folder = Directory.CreateTempSubdirectory("quarl-soak-").FullName;
        try
        {
            // The save is printed inside Soak, because the finally block below deletes the folder
            // that holds it.
            Soak(levels, seed, funnel, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Soak(int levels, int seed, string funnel, string folder)
    {
        var tally = new RunTally();
        var exceptions = 0;
        var said = new Dictionary<string, int>();
        // Counts equal messages under one key, starting from 0 for a new one. Messages from the
        // services and the world share a count when level name and text are the same.
        void Note(string level, string message) => said[$"[{level}] {message}"] = said.GetValueOrDefault($"[{level}] {message}") + 1;
        var services = QuarlGame.CreateLocalServices(folder, [new RemoteConfigOverride(LevelManager.FunnelConfigKey, funnel)], seed, (level, message) =>
        {
            tally.Count(level);
            if (level != ServiceLogLevel.Info)
            {
                Note(level.ToString(), message);
            }
        });
        // stray taps may give five stars: the store page is not opened
        services = services with { StoreLink = new DesktopStoreLink((_, _) => { }, DesktopStoreLink.DefaultOpener, _ => { }) };
        var host = QuarlGame.CreateHeadless(new GameLaunch { Services = services, Seed = seed });
        var world = host.World;
        world.Log.AddSink(entry =>
        {
            tally.Count(entry);
            if (entry.Level != LogLevel.Info)
            {
                Note(entry.Level.ToString(), entry.Message);
            }
        });
        world.ExceptionReported += (_, _) => exceptions++;
        var player = new Autoplay(world, host.Pointer) { PanelTapFrames = 1 };
        var strays = new RandomSource(seed);

        // The baseline is taken with the host created but not started, so whatever Start loads
        // shows up as growth.
        Collect();
        var memoryAtStart = GC.GetTotalMemory(forceFullCollection: true);
        var clock = Stopwatch.StartNew();
        host.Start();
        var main = new Range();
        var all = new Range();
        long frames = 0;
        var started = 0;
        // Stays 0, and is printed as 0 KiB, when the run ends before level 20.
        long memoryWarm = 0;
        // Stops at the wanted level count or when the frame budget is spent, so a level that never
        // ends cannot hang the run. For 200 levels the budget is 18,000 x 201 = 3,618,000 frames.
        // The cast to long keeps the product from overflowing at about 119,000 levels.
        while (tally.LevelsPlayed < levels && frames < (long)FramesPerLevelCap * (levels + 1))
        {
            // The chance is drawn only while no pointer input is queued, so a stray does not cut
            // into a queued gesture.
            if (host.Pointer.QueuedFrames == 0 && strays.Chance(StrayChance))
            {
                Stray(host.Pointer, strays, world.Screen);
            }
            player.Plan();
            host.Step();
            frames++;
            tally.AfterFrame();
            // The level count is compared after AfterFrame, and a change marks a level's start, so
            // the census and the memory reading are taken once per level and not per frame.
            if (tally.LevelsPlayed != started)
            {
                started = tally.LevelsPlayed;
                // A null count goes in as 0 and would pull the printed minimum down to 0.
                main.Add(SceneCensus.MainSceneObjects(world) ?? 0);
                all.Add(world.Scenes.Loaded.Sum(SceneCensus.Objects));
                if (started == WarmLevels)
                {
                    Collect();
                    memoryWarm = GC.GetTotalMemory(forceFullCollection: true);
                }
            }
        }
        clock.Stop();
        var levelManager = GameControl.inst?.levelManager;
        // Without a GameControl or level manager this is 0. It also gives the lost count below:
        // with 200 levels played and 180 won, 200 - 180 - 1 = 19 are lost.
        var won = levelManager?.totalLevelsCompleted ?? 0;
        Collect();
        var memoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);

        Console.WriteLine($"soak: funnel {funnel}, seed {seed}, {frames} frames at 1/60 s in {clock.Elapsed.TotalSeconds:F1} s ({frames / clock.Elapsed.TotalSeconds:F0} frames/s)");
        // the run stops as its last level starts
        Console.WriteLine($"  levels played:        {tally.LevelsPlayed} ({won} won, {tally.LevelsPlayed - won - 1} lost, the last one just begun)");
        Console.WriteLine($"  exceptions:           {exceptions}");
        Console.WriteLine($"  errors logged:        {tally.ErrorsLogged}");
        Console.WriteLine($"  warnings logged:      {tally.WarningsLogged}");
        Console.WriteLine($"  main scene objects:   min {main.Min}, max {main.Max} (at each level's start)");
        Console.WriteLine($"  all scene objects:    min {all.Min}, max {all.Max}");
        Console.WriteLine($"  managed memory:       {memoryAtStart / 1024} KiB at start, {memoryWarm / 1024} KiB at level {WarmLevels}, {memoryAtEnd / 1024} KiB at end (each after a full collection)");
        foreach (var (message, count) in said.OrderByDescending(pair => pair.Value))
        {
            Console.WriteLine($"  {count,5} x {message}");
        }
        PrintSave(folder);
    }

    /// <summary>A tap or a short drag anywhere on the screen, as a restless finger would.</summary>
    private static void Stray(ScriptedPointer pointer, RandomSource random, Screen screen)
    {
        var from = new Vector2(random.Range(0f, screen.Width), random.Range(0f, screen.Height));
        // A pointer that is still held is let go first, so that the stray begins as a new touch.
        if (pointer.IsHeld)
        {
            pointer.Release();
        }
        if (random.Chance(0.5f))
        {
            pointer.Tap(from);
            return;
        }
        // The end point is not clamped to the screen: a drag from x = 10 with an offset of -200
        // ends at -190.
        var to = from + new Vector2(random.Range(-300f, 300f), random.Range(-300f, 300f));
        pointer.Drag(from, to, random.Range(4, 30));
    }

    /// <summary>
    /// Opens a new store on the folder, so the figures come from the file on disk and not from the
    /// running game's memory.
    /// </summary>
    private static void PrintSave(string folder)
    {
        if (new SaveFileStore(folder, null).TryLoad(out var save) != SaveLoadResult.Loaded || save is null)
        {
            Console.WriteLine("  save:                 none could be read");
            return;
        }
        Console.WriteLine($"  save:                 funnel {save.lastFunnelNo}, highest level {save.highestLevel}, levels loaded {save.totalLevelsLoaded}, score {save.totalScore}, rescued {save.totalRescued}, rated {save.alreadyRated}");
        Console.WriteLine($"                        next reward {save.nextReward}, progress {save.progressToNextReward}, gun {save.chosenGunSkin}, alien {save.chosenAlienSkin}");
        Console.WriteLine($"                        gun skins unlocked {Flags(save.gunSkinsUnlocked)}, claimed {Flags(save.gunSkinsClaimed)}");
        Console.WriteLine($"                        alien skins unlocked {Flags(save.alienSkinsUnlocked)}, claimed {Flags(save.alienSkinsClaimed)}");
    }

    /// <summary>
    /// Writes one digit per flag in array order: true, false, true gives 101, and an empty array
    /// gives empty text.
    /// </summary>
    private static string Flags(bool[] flags) => string.Concat(flags.Select(flag => flag ? '1' : '0'));

    private static void Collect()
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second frees what they held. Without this the memory readings would depend on when
        // finalizers happened to run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Inside SoakBench this name hides System.Range. Min and Max start at the opposite ends of
    /// int, so the first Add sets both; with no Add they would print as those extremes.
    /// </summary>
    private sealed class Range
    {
        public int Min { get; private set; } = int.MaxValue;

        public int Max { get; private set; } = int.MinValue;

        public void Add(int value)
        {
            Min = Math.Min(Min, value);
            Max = Math.Max(Max, value);
        }
    }
}
