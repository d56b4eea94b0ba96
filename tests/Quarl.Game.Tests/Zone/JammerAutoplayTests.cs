/*
 * Builds a small street level in code, lets the autoplay play it one host frame at a time, and
 * checks that no jammer was still jamming when the alien died. The scene builder takes the number
 * of jammers, so the same play covers one and two. The save data goes to a temporary folder that
 * is disposed after each case.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Tests;

public sealed class JammerAutoplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A short street with jammers, one on the ride's side and one out of view to the right, an alien and a human.</summary>
    private static SceneDefinition JammedStreet(int jammers) => new("Jammed Street", scene =>
    {
        var world = scene.World;
        Level(scene, 100, Ride(Stop(world, "Ride 1", new(0f, 0f, -5f)), Stop(world, "Ride 2", new(0f, 0f, -1f))));
        Road(world, -8f, 20f);
        JammerKit.Build(world, "Jammer", new(-1.6f, 0f, 6f));
        if (jammers > 1)
        {
            JammerKit.Build(world, "Far Jammer", new(5f, 0f, 5f), 240f);
        }
        StreetCast.Person(world, "Alien", 1, new(0.4f, 0f, 7f), 180f, Anim.Idle, alien: true);
        StreetCast.Person(world, "Human", 0, new(1.4f, 0f, 7.2f), 200f, Anim.StandTalk);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheAutoplayShootsEveryJammerBeforeItZapsAndWins(int jammers)
    {
        var player = new AutoplayRig(folder.Path, levels: [JammedStreet(jammers)], funnels: TestLevels.Funnel(1));
        var level = player.Rig.Level;
        var jammingWhenTheAlienDied = -1;
        var alien = level.World.FindObjectsOfType<Character>().Single(c => c.isEnemy);
        // Ends when the game moves on to another level, or after 3600 frames, so a stuck play
        // fails the assertions instead of hanging.
        for (var frame = 0; frame < 60 * 60 && GameControl.CurrentLevel == level; frame++)
        {
            player.Player.Plan();
            player.Rig.Host.Step();
            // Taken once, on the first frame the alien is seen dead. If it never dies the value
            // stays -1, and the check for 0 fails too.
            if (jammingWhenTheAlienDied < 0 && alien.IsDead)
            {
                jammingWhenTheAlienDied = level.jammerList.Count(j => j.Jammer.Exists() && j.Jammer.isJamming);
            }
        }

        Assert.Equal(0, jammingWhenTheAlienDied);
        // Without this, an empty jammer list would also give 0 above.
        Assert.Equal(jammers, level.jammerList.Count);
        Assert.NotEqual(level, GameControl.CurrentLevel);
        Assert.Contains("complete level001", player.Rig.Progressions());
    }
}
