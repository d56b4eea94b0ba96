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

    private static readonly string[] Stages = ["cover in", "unload", "load", "cover out", "start panel", "ride"];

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

    /// <summary>Plays the level after <paramref name="wonBefore"/> won levels into the next one; no target steps headless.</summary>
    public static void Measure(int width, int height, MultisampleTarget? target, int wonBefore)
    {
        using var game = new LevelRenderBench.Game(null, width, height, wonBefore, headless: target is null);
        var world = game.World;
        world.MakeCurrent();
        var watch = new SwitchWatch(world);
        var span = new List<(double Ms, int Stage)>();
        var play = new List<double>();
        var left = new List<double>();
        var clock = new Stopwatch();
        for (var frame = 0; frame < MaxFrames && play.Count < PlayFrames; frame++)
        {
            clock.Restart();
            watch.BeforeStep();
            game.Step(1);
            if (target is not null)
            {
                LevelRenderBench.Present(target, width, height, game.Draw);
            }
            var ms = clock.Elapsed.TotalMilliseconds;
            var stage = watch.AfterStep();
            if (stage >= 0)
            {
                span.Add((ms, stage));
            }
            else if (watch.Done)
            {
                play.Add(ms);
            }
            else if (watch.InPlay && frame % 4 == 0)
            {
                left.Add(ms);
            }
        }
        var where = target is null ? "headless" : $"{width}x{height} window";
        if (play.Count == 0 || left.Count == 0)
        {
            Console.WriteLine($"level switch: no switch seen ({where})");
            return;
        }
        var played = Median(play);
        var longest = span.MaxBy(f => f.Ms);
        var over = span.Where(f => f.Ms > Limit * played).ToList();
        Console.WriteLine($"level switch into {watch.Into}: {longest.Ms:0.0} ms longest frame (ratio {longest.Ms / played:0.00}) in {Stages[longest.Stage]}, "
            + $"{over.Count} of {span.Count} frames over {Limit:0}x, against a play frame of {played:0.00} ms ({longest.Ms / Median(left):0.00} against {Median(left):0.00} ms in {watch.From}), {where}");
        var stages = Enumerable.Range(0, Stages.Length).Select(s => (Stage: s, Frames: span.Where(f => f.Stage == s).Select(f => f.Ms).ToList()))
            .Where(s => s.Frames.Count > 0)
            .Select(s => $"{Stages[s.Stage]} {s.Frames.Count} frames up to {s.Frames.Max() / played:0.00}");
        Console.WriteLine($"level switch into {watch.Into} by stage: {string.Join(", ", stages)}");
        if (over.Count > 0)
        {
            Console.WriteLine($"level switch into {watch.Into} over {Limit:0}x: " + string.Join(", ", over.Select(f => $"{f.Ms / played:0.00} in {Stages[f.Stage]}")));
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Follows the game through its second level switch (the first one played into comes from the
    /// splash): where the tap falls, which stage each frame after it is in, and when play begins.
    /// </summary>
    private sealed class SwitchWatch
    {
        private int loads;
        private int stage = -1;
        private bool unloaded;
        private bool loaded;
        private bool prompted;
        private bool started;

        public SwitchWatch(World world)
        {
            world.Scenes.SceneUnloaded += scene =>
            {
                if (stage >= 0)
                {
                    unloaded = true;
                    From = scene.Name;
                }
            };
            world.Scenes.SceneLoaded += scene =>
            {
                loads++;
                if (stage >= 0)
                {
                    loaded = true;
                    Into = scene.Name;
                }
            };
        }

        public string From { get; private set; } = "";

        public string Into { get; private set; } = "";

        /// <summary>The first level's play, before the switch.</summary>
        public bool InPlay => stage < 0 && !Done && loads >= 2 && GameControl.currentMode != GameControl.GameMode.Waiting;

        /// <summary>The switch is over: the level switched into is in play.</summary>
        public bool Done { get; private set; }

        public void BeforeStep() => prompted = stage < 0 && !Done && loads >= 2 && Prompt() is { show: true };

        /// <summary>The stage of the frame just stepped, or -1 outside the switch.</summary>
        public int AfterStep()
        {
            if (Done)
            {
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
            var next = !unloaded ? (LevelManager.SceneLoaded ? 0 : 1) : !loaded ? 2 : ui?.levelStartUI is { show: true } ? 4 : started ? 5 : 3;
            started |= next == 4;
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
