using System.Diagnostics;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;
using Quarl.Game;

namespace Quarl.Bench;

/// <summary>
/// Headless frame cost of a level with ten and thirty times its characters (more of each, doing
/// the same, in rows behind it) against the level as authored. The worlds live side by side in
/// one process, are all warmed before any is timed, and are timed in turns, so that a cold first
/// world or a busy moment of the machine does not fall on one of them.
/// </summary>
internal static class ScaleBench
{
    private const int WarmFrames = 600;
    private const int Rounds = 10;
    private const int FramesPerRound = 600;

    public static void Run(string[] args)
    {
        var levelName = args.Length > 0 ? args[0] : "Market";
        int[] times = [1, 10, 30];
        var worlds = times.Select(t => Crowd(levelName, copies: t - 1)).ToArray();
        foreach (var world in worlds)
        {
            world.Host.Step(WarmFrames);
        }
        var elapsed = new double[worlds.Length];
        for (var round = 0; round < Rounds; round++)
        {
            // each round starts with a different world
            for (var k = 0; k < worlds.Length; k++)
            {
                var i = (k + round) % worlds.Length;
                var clock = Stopwatch.StartNew();
                worlds[i].Host.Step(FramesPerRound);
                elapsed[i] += clock.Elapsed.TotalMilliseconds;
            }
        }
        var ms = elapsed.Select(e => e / (Rounds * FramesPerRound)).ToArray();
        var authored = worlds[0].Characters;
        for (var i = 1; i < worlds.Length; i++)
        {
            var characters = worlds[i].Characters;
            Console.WriteLine($"scale x{times[i]}: {ms[i]:0.000} ms per frame with {characters} characters (ratio {ms[i] / ms[0]:0.00}) "
                + $"against {ms[0]:0.000} ms with {authored} in {levelName}; characters x{(double)characters / authored:0.0}");
        }
        foreach (var world in worlds)
        {
            Directory.Delete(world.Data, recursive: true);
        }
    }

    private static (HeadlessHost Host, string Data, int Characters) Crowd(string levelName, int copies)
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
        return (host, data, host.World.FindObjectsOfType<Character>().Count);
    }
}
