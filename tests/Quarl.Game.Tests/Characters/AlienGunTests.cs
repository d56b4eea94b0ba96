/*
 * Draws a disguised alien's gun in a running level and checks the geometry of its aiming lines
 * against the active camera, then zaps the alien and expects the crosshair to be gone two frames
 * later.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The kit's alien gun with its aiming lines, in the hand of a real alien.</summary>
public sealed class AlienGunTests
{
    [Fact]
    public void AnAlienWithItsGunDrawnAimsAtThePlayerUntilItIsZapped()
    {
        Character alien = null!;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Gunman");
            alien.startAnim = Character.Anim.DrawGun;
        });
        stage.Run(1f);
        var crosshair = alien.MyInside!.alienWeaponry!.GetComponentInChildren<Crosshair>()!;
        var eye = GameControl.activeCamera!.Transform.Position;

        Assert.Same(alien, crosshair.shooter);
        Assert.NotEmpty(crosshair.lines);
        Assert.All(crosshair.lines, line =>
        {
            var (from, to) = (line!.GetPosition(0), line.GetPosition(1));
            Assert.True(Vector3.Distance(line.Transform.Position, from) < 0.01f);
            Assert.Equal(crosshair.gunDistance, Vector3.Distance(from, to), 3);
            // A dot product above 0.95 keeps the line within about 18 degrees of the direction to
            // the camera.
            Assert.True(Vector3.Dot(Vector3.Normalize(to - from), Vector3.Normalize(eye - from)) > 0.95f);
        });

        // The crosshair was fetched beforehand because it can't be looked up once destroyed.
        alien.ZapAnimation();
        stage.Step(2);
        Assert.False(crosshair.Exists());
    }
}
