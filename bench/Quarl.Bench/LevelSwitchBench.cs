using System.Diagnostics;
using System.Globalization;
using Quarl.Desktop;
using Quarl.Engine;
using Quarl.Game;
using Raylib_cs;

namespace Quarl.Bench;

/// <summary>
/// The level switch as the player sees it: every frame from the tap on the victory panel's next
/// level (or restart) prompt to the first frame of play in the level switched into, the cover's
/// fade in and out, the start panel, its tap and the entry ride included, each drawn as the window
/// draws it (or, headless, the world's step alone). The longest of them is set against a play frame
/// of the level switched into (the median of the play frames that follow), and the frames over two
/// play frames are listed with the stage of the switch they fall in.
/// Arguments: "headless" to step without a window, then the campaign levels to switch into (2 or
/// later; 2 unless given), each played into from a save that has won the levels before the one left.
/// </summary>
internal static class LevelSwitchBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int PlayFrames = 600;
    private const int MaxFrames = 60 * 60 * 8;
    private const double Limit = 2.0;
    private const int Rounds = 5;

    // QUARL_SWITCH_CPU=1 times each frame by the processor time it took instead of the wall clock: the process's in the window, the main thread's headless
    private static readonly bool Cpu = Environment.GetEnvironmentVariable("QUARL_SWITCH_CPU") == "1";

    private static readonly string[] Stages = ["cover in", "unload", "load", "activation", "cover out", "start panel", "ride"];

    public static void Run(string[] args)
    {
        var headless = args.FirstOrDefault() == "headless";
        var levels = (headless ? args[1..] : args).DefaultIfEmpty("2").Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
        if (headless)
        {
            foreach (var into in levels)
            {
                Measure(0, 0, null, Math.Max(0, into - 2));
            }
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Quarl level switch bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("level switch: no display (run it under xvfb-run)");
            return;
        }
        Raylib.SetTargetFPS(0);
        using (var target = new MultisampleTarget(Width, Height, 4))
        {
            foreach (var into in levels)
            {
                Measure(Width, Height, target, Math.Max(0, into - 2));
            }
        }
        Raylib.CloseWindow();
    }

    /// <summary>
    /// The switch after <paramref name="wonBefore"/> won levels, played <paramref name="rounds"/> times in new worlds (no target
    /// steps headless): each frame of the span is the median of its rounds, so that what another
    /// process takes from the machine falls out and what the switch itself costs stays.
    /// </summary>
    public static void Measure(int width, int height, MultisampleTarget? target, int wonBefore, int rounds = Rounds)
    {
        var where = target is null ? "headless" : $"{width}x{height} window";
        var runs = new List<Round>();
        for (var round = 0; round < rounds; round++)
        {
            if (Play(width, height, target, wonBefore) is not { } run)
            {
                Console.WriteLine($"level switch: no switch seen ({where})");
                return;
            }
            runs.Add(run);
        }
        var played = Median(runs.SelectMany(r => r.Play).ToList());
        var before = Median(runs.SelectMany(r => r.Left).ToList());
        // frame i of each stage, the median of the rounds that have it
        var span = Enumerable.Range(0, Stages.Length).SelectMany(stage =>
        {
            var frames = runs.Select(r => r.Span.Where(f => f.Stage == stage).ToList()).ToList();
            return Enumerable.Range(0, frames.Max(f => f.Count)).Select(i =>
            {
                var rounds = frames.Where(f => f.Count > i).Select(f => f[i]).ToList();
                return (Ms: Median([.. rounds.Select(f => f.Ms)]), Step: Median([.. rounds.Select(f => f.Step)]), Stage: stage);
            });
        }).ToList();
        var longest = span.MaxBy(f => f.Ms);
        var over = span.Where(f => f.Ms > Limit * played).ToList();
        var (into, from) = (runs[0].Into, runs[0].From);
        Console.WriteLine($"level switch into {into}: {longest.Ms:0.0} ms longest frame (ratio {longest.Ms / played:0.00}) in {Stages[longest.Stage]} ({longest.Step:0.0} ms of it the step), "
            + $"{over.Count} of {span.Count} frames over {Limit:0}x, against a play frame of {played:0.00} ms ({longest.Ms / before:0.00} against {before:0.00} ms in {from}), "
            + $"median of {rounds} rounds, {(!Cpu ? "wall time" : target is null ? "main thread's processor time" : "processor time")}, {where}");
        var stages = span.GroupBy(f => f.Stage).Select(g => $"{Stages[g.Key]} {g.Count()} frames up to {g.Max(f => f.Ms) / played:0.00} ({g.Max(f => f.Ms):0.0} ms, step {g.Max(f => f.Step):0.0} ms)");
        Console.WriteLine($"level switch into {into} by stage: {string.Join(", ", stages)}");
        if (over.Count > 0)
        {
            Console.WriteLine($"level switch into {into} over {Limit:0}x: " + string.Join(", ", over.Select(f => $"{f.Ms / played:0.00} in {Stages[f.Stage]} (step {f.Step / played:0.00})")));
        }
        var first = runs[0];
        var firstLongest = first.Span.MaxBy(f => f.Ms);
        var firstPlayed = Median(first.Play);
        Console.WriteLine($"level switch into {into}, first round alone: {firstLongest.Ms:0.0} ms longest frame (ratio {firstLongest.Ms / firstPlayed:0.00}) in {Stages[firstLongest.Stage]}, "
            + $"{first.Span.Count(f => f.Ms > Limit * firstPlayed)} frames over {Limit:0}x");
    }

    private static Round? Play(int width, int height, MultisampleTarget? target, int wonBefore)
    {
        using var game = new LevelRenderBench.Game(null, width, height, wonBefore, headless: target is null);
        var world = game.World;
        world.MakeCurrent();
        var watch = new SwitchWatch(world);
        var run = new Round();
        var clock = Stopwatch.StartNew();
        // the window's frame uses the rasteriser's threads; the world's step, the main thread alone
        double Now() => !Cpu ? clock.Elapsed.TotalMilliseconds : target is null ? CpuClock.Thread : CpuClock.Process;
        for (var frame = 0; frame < MaxFrames && !watch.Over; frame++)
        {
            var start = Now();
            watch.BeforeStep();
            game.Step(1);
            var step = Now() - start;
            if (target is not null)
            {
                LevelRenderBench.Present(target, width, height, game.Draw);
            }
            var ms = Now() - start;
            var stage = watch.AfterStep();
            if (stage >= 0)
            {
                run.Span.Add((ms, step, stage));
            }
            else if (watch.Done && watch.Playing)
            {
                run.Play.Add(ms);
            }
            else if (!watch.Done && watch.Playing && frame % 4 == 0)
            {
                run.Left.Add(ms);
            }
        }
        (run.From, run.Into) = (watch.From, watch.Into);
        return run.Play.Count > 0 && run.Left.Count > 0 ? run : null;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The frames of one switch (in play frames of the level left, the span by stage, play frames of the level entered).</summary>
    private sealed class Round
    {
        public List<double> Left { get; } = [];

        public List<(double Ms, double Step, int Stage)> Span { get; } = [];

        public List<double> Play { get; } = [];

        public string From { get; set; } = "";

        public string Into { get; set; } = "";
    }

    /// <summary>
    /// Follows the game through its second level switch (the first one played into comes from the
    /// splash): where the tap falls, which stage each frame after it is in, and when play begins.
    /// </summary>
    private sealed class SwitchWatch
    {
        private int loads;
        private int played;
        private int stage = -1;
        private bool unloaded;
        private bool loaded;
        private bool prompted;
        private bool started;

        public SwitchWatch(World world)
        {
            world.Scenes.SceneUnloaded += scene =>
            {
                if (stage >= 0 && !Done)
                {
                    unloaded = true;
                    From = scene.Name;
                }
            };
            world.Scenes.SceneLoaded += scene =>
            {
                loads++;
                if (stage >= 0 && !Done)
                {
                    loaded = true;
                    Into = scene.Name;
                }
            };
        }

        public string From { get; private set; } = "";

        public string Into { get; private set; } = "";

        /// <summary>A level is in play: in the level left before the switch, or in the level entered after it.</summary>
        public bool Playing => (stage < 0 || Done) && GameControl.currentMode != GameControl.GameMode.Waiting;

        /// <summary>The level entered has ended, or is over for the bench: its play frames are in.</summary>
        public bool Over { get; private set; }

        /// <summary>The switch is over: the level switched into is in play.</summary>
        public bool Done { get; private set; }

        public void BeforeStep() => prompted = stage < 0 && !Done && loads >= 2 && Prompt() is { show: true };

        /// <summary>The stage of the frame just stepped, or -1 outside the switch.</summary>
        public int AfterStep()
        {
            if (Done)
            {
                Over |= !Playing || ++played >= PlayFrames;
                return -1;
            }
            if (stage < 0)
            {
                // the tap is the frame in which the prompt that was up goes down
                if (!prompted || Prompt() is { show: true })
                {
                    return -1;
                }
                stage = 0;
                return stage;
            }
            var ui = UIControl.inst;
            var next = !unloaded ? (LevelManager.SceneLoaded ? 0 : 1) : !loaded ? 2 : stage < 3 ? 3 : ui?.levelStartUI is { show: true } ? 5 : started ? 6 : 4;
            started |= next == 5;
            stage = Math.Max(stage, next);
            if (stage >= 2 && loaded && GameControl.currentMode != GameControl.GameMode.Waiting)
            {
                Done = true;
            }
            return stage;
        }

        private static UITransition? Prompt() =>
            UIControl.inst?.victory is { } victory ? victory.winRewardUI_NextLevel is { show: true } ? victory.winRewardUI_NextLevel : victory.winRewardUI_Restart : null;
    }
}
