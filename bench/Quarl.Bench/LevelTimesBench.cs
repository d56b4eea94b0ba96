using System.Globalization;
using Quarl.Engine;
using Quarl.Game.Content;
using Quarl.Game;
using Quarl.Game.Platform;

namespace Quarl.Bench;

/// <summary>
/// One pass through a funnel by the autoplay, headless, from a fresh data folder (or from a save
/// of a player who has won the levels before the first position given): for each level
/// it prints the scene, whether it was won, and the seconds of game time it was in play (from the
/// first touch to its end: the last zap, or the rescue ride on an action level).
/// </summary>
internal static class LevelTimesBench
{
    private const int FramesPerLevelCap = 60 * 300;

    public static void Run(string[] args)
    {
        var funnel = args.Length > 0 ? args[0] : "A";
        var funnelNo = Array.FindIndex(Funnels.Create(), f => f?.configValue == funnel);
        var from = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) - 1 : 0;
        var levels = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Funnels.Create()[funnelNo]!.sceneNumbers.Length - from;
        var folder = Directory.CreateTempSubdirectory("quarl-levels-").FullName;
        try
        {
            if (from > 0)
            {
                new SaveFileStore(folder, null).Save(new SaveFile { highestLevel = from, totalLevelsLoaded = from, lastFunnelNo = funnelNo });
            }
            Play(funnel, levels, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(string funnel, int levels, string folder)
    {
        var services = QuarlGame.CreateLocalServices(folder, [new RemoteConfigOverride(LevelManager.FunnelConfigKey, funnel)], 1, (_, _) => { });
        var host = QuarlGame.CreateHeadless(new GameLaunch { Services = services, Seed = 1 });
        var player = new Autoplay(host.World, host.Pointer);
        host.Start();
        Console.WriteLine($"levels: funnel {funnel}, the autoplay scanning everyone before it zaps");
        Console.WriteLine("  pos  scene              result  in play (s)");
        for (var played = 0; played < levels; played++)
        {
            var ended = Level(host, player, out var line);
            Console.WriteLine("  " + line);
            if (!ended)
            {
                return;
            }
        }
    }

    /// <summary>The humans who were zapped in a lost level.</summary>
    private static string Casualties(LevelControl level)
    {
        var cast = level.characterList.Select(entry => entry.Character).Where(c => c.Exists()).Distinct().ToList();
        return $"  (humans zapped: {string.Join(", ", cast.Where(c => c.IsDead && !c.isEnemy).Select(c => c.Name))})";
    }

    /// <summary>What the ray from the level camera to the alien's chest hits first, when that is not the alien.</summary>
    private static string Blocker(Character alien)
    {
        var camera = GameControl.activeCamera!;
        var chest = alien.Transform.Position + new System.Numerics.Vector3(0f, 1.15f, 0f);
        var ray = new Ray(camera.Transform.Position, System.Numerics.Vector3.Normalize(chest - camera.Transform.Position));
        return camera.World.Physics.Raycast(ray, out var hit, 1000f, LayerMask.Of(PlayerInput.CharacterLayer, PlayerInput.SceneryLayer), TriggerInteraction.Collide)
            ? $" (behind {hit.SceneObject.Name} of {hit.SceneObject.Transform.Root.SceneObject.Name})"
            : " (nothing in the way)";
    }

    /// <summary>Plays the current level to its end and the next level's start; false if it did not end in time.</summary>
    private static bool Level(HeadlessHost host, Autoplay player, out string line)
    {
        host.StepUntil(() => GameControl.CurrentLevel.Exists(), FramesPerLevelCap);
        var level = GameControl.CurrentLevel!;
        var manager = GameControl.inst!.levelManager!;
        var position = manager.CurrentLevelNo;
        var before = manager.totalLevelsCompleted;
        var scene = level.SceneObject.Scene!.Name;
        int? touched = null;
        int? ended = null;
        for (var frame = 0; frame < FramesPerLevelCap; frame++)
        {
            player.Plan();
            host.Step();
            var mode = GameControl.currentMode;
            if (touched is null && GameControl.CurrentLevel == level && GameControl.InitialTouch && mode != GameControl.GameMode.Waiting)
            {
                touched = frame;
            }
            if (touched is not null && ended is null && mode == GameControl.GameMode.Waiting)
            {
                ended = frame;
            }
            if (ended is not null && GameControl.CurrentLevel.Exists() && GameControl.CurrentLevel != level)
            {
                var won = manager.totalLevelsCompleted > before;
                line = $"{position + 1,3}  {scene,-18} {(won ? "won" : "lost"),-7} {(ended - touched) / 60f,10:F1}" + (won ? "" : Casualties(level));
                return true;
            }
        }
        var left = level.characterList.Select(entry => entry.Character).Where(c => c.Exists() && !c.IsDead).Distinct()
            .Select(c => c.Name + (c.isEnemy ? " (alien)" : "") + $" at {c.Transform.Position.X:F1} {c.Transform.Position.Z:F1}" + (c.isEnemy ? Blocker(c) : ""));
        line = $"{position + 1,3}  {scene,-18} did not end in {FramesPerLevelCap / 60} s, mode {GameControl.currentMode}, left: {string.Join(", ", left)}";
        return false;
    }
}
