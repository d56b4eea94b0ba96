using System.Globalization;
using Quarl.Engine;
using Quarl.Game;
using Quarl.Game.Platform;

namespace Quarl.Bench;

/// <summary>
/// The autoplay plays every level of a funnel once, headless from a fresh data folder, and for
/// each level prints the seconds of game time from the first touch to the last alien down and to
/// the level's outcome (for an action level that includes the rant and the ride out), and whether it was won.
/// </summary>
internal static class LevelTimesBench
{
    private const int FramesPerLevelCap = 60 * 300;

    public static void Run(string[] args)
    {
        var funnel = args.Length > 0 ? args[0] : "A";
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 12;
        var folder = Directory.CreateTempSubdirectory("quarl-levels-").FullName;
        try
        {
            Play(funnel, seed, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(string funnel, int seed, string folder)
    {
        var services = QuarlGame.CreateLocalServices(folder, [new RemoteConfigOverride(LevelManager.FunnelConfigKey, funnel)], seed, (_, _) => { });
        var host = QuarlGame.CreateHeadless(new GameLaunch { Services = services, Seed = seed });
        var player = new Autoplay(host.World, host.Pointer);
        host.Start();
        Console.WriteLine($"levels: funnel {funnel}, seed {seed}; seconds of game time from the first touch");
        Console.WriteLine("  pos  scene                 last alien   outcome   result");
        LevelControl? level = null;
        var name = "";
        float? touched = null, cleared = null, ended = null;
        var position = -1;
        var played = 0;
        var frames = 0;
        while (frames++ < FramesPerLevelCap * 40)
        {
            player.Plan();
            host.Step();
            var time = host.World.Time.Time;
            var current = GameControl.CurrentLevel;
            if (current != level)
            {
                if (current.Exists() && ended is { } end && touched is { } touch)
                {
                    var won = GameControl.inst?.levelManager?.CurrentLevelNo != position;
                    Console.WriteLine($"  {position + 1,3}  {name,-20}  {cleared - touch,10:F1}  {end - touch,8:F1}   {(won ? "won" : "lost")}");
                    played++;
                    if (won && GameControl.inst?.levelManager?.CurrentLevelNo == 0)
                    {
                        break;
                    }
                }
                level = current;
                if (current.Exists())
                {
                    name = current.SceneObject.Scene?.Name ?? "?";
                    position = GameControl.inst?.levelManager?.CurrentLevelNo ?? -1;
                    touched = cleared = ended = null;
                }
            }
            if (!level.Exists())
            {
                continue;
            }
            if (touched is { } t0 && time - t0 > 60f && Environment.GetEnvironmentVariable("QDIAG") is not null)
            {
                Console.WriteLine($"STUCK mode {GameControl.currentMode} aliens {level.aliensLeft} jammed {level.ScannerJammed()} yaw {level.levelPlayer?.Transform.EulerAngles.Y}");
                foreach (var c in level.characterList.Select(e => e.Character).Distinct())
                {
                    Console.WriteLine($"  {c.Name} dead {c.IsDead} enemy {c.isEnemy} esc {c.IsEscaping} cow {c.IsCowering} att {c.IsAttacking} zappable {c.IsZappable} at {c.Transform.Position}");
                }
                return;
            }
            touched ??= GameControl.InitialTouch ? time : null;
            cleared ??= touched is not null && level.aliensLeft == 0 ? time : null;
            ended ??= touched is not null && GameControl.currentMode == GameControl.GameMode.Waiting ? time : null;
        }
        Console.WriteLine($"  {played} levels in {frames} frames");
    }
}
