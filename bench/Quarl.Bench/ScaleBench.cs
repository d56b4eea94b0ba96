using System.Diagnostics;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;
using Quarl.Game;

namespace Quarl.Bench;

/// <summary>
/// Headless frame cost of a level with ten times its characters (nine more of each, doing the
/// same, in rows behind it) against the level as authored, each in a fresh world.
/// </summary>
internal static class ScaleBench
{
    private const int Copies = 9;
    private const int Frames = 1200;

    public static void Run(string[] args)
    {
        var levelName = args.Length > 0 ? args[0] : "Market";
        var (authored, characters) = Measure(levelName, copies: 0);
        var (crowded, crowd) = Measure(levelName, Copies);
        Console.WriteLine($"scale: {crowded:0.000} ms per frame with {crowd} characters (ratio {crowded / authored:0.00}) "
            + $"against {authored:0.000} ms with {characters} in {levelName}; characters x{(double)crowd / characters:0.0}");
    }

    private static (double Ms, int Characters) Measure(string levelName, int copies)
    {
        var data = Directory.CreateTempSubdirectory("quarl-scale-").FullName;
        var services = QuarlGame.CreateLocalServices(data, [], 1, (_, _) => { });
        var host = QuarlGame.CreateHeadless(new GameLaunch { Services = services, Seed = 1, DevelopmentMode = true, StartScene = levelName });
        host.Start();
        host.Step(300);
        var originals = host.World.FindObjectsOfType<Character>();
        var look = 0;
        foreach (var original in originals)
        {
            for (var i = 1; i <= copies; i++)
            {
                var at = original.Transform.Position + new Vector3((i % 3 - 1) * 0.9f, 0f, 1.2f * (i / 3 + 1));
                StreetCast.Person(host.World, $"{original.SceneObject.Name} {i}", look++, at, original.Transform.EulerAngles.Y, original.startAnim);
            }
        }
        host.Step(120);
        var count = host.World.FindObjectsOfType<Character>().Count;
        var clock = Stopwatch.StartNew();
        host.Step(Frames);
        var ms = clock.Elapsed.TotalMilliseconds / Frames;
        Directory.Delete(data, recursive: true);
        return (ms, count);
    }
}
