using System.Numerics;
using Quarl.Desktop.Demo;
using Quarl.Engine;

namespace Quarl.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!LaunchOptions.Parse(args, out var options, out var error) || options is null)
        {
            Console.Error.WriteLine($"Quarl: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // The demo is built as a scene, so that its components wake once their settings are in.
        DemoScene? demo = null;
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            BuildList = [new SceneDefinition("Demo", scene => demo = DemoScene.Build(scene.World))],
        });
        world.Log.AddSink(entry =>
        {
            if (entry.Level != LogLevel.Info || options.Dev)
            {
                Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
            }
        });
        world.Scenes.LoadSceneNow(0);
        if (demo is null)
        {
            Console.Error.WriteLine("Quarl: the demo scene could not be built");
            return 1;
        }
        using var window = new GameWindow(options, world) { Script = options.Frames is { } frames ? DemoScript(demo, frames) : null };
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
