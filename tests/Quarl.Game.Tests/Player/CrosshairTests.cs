/*
 * Checks that a crosshair's lines follow its shooter's gun and vanish once the shooter can't fire.
 * Stage builds the alien and the gun, Crosshair then hangs two lines on a root in the same world,
 * and stepping the stage lets the component act before the asserts look at it. The stage has to
 * come first, since the crosshair takes its shooter from it.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>An armed alien's aiming lines, on a stage with the alien holding a gun on its outside body.</summary>
public sealed class CrosshairTests
{
    public enum Loss
    {
        None,
        Zapped,
        Disarmed,
        NoShooter,
    }

    [Fact]
    public void EachLineRunsFromWhereItSitsAlongTheAimThroughTheMuzzle()
    {
        using var stage = Stage(out var alien, out var gun);
        var crosshair = Crosshair(stage.World, alien);
        stage.Step();

        // The type's full name is needed because this class has a method called Crosshair, which
        // hides the type in an expression.
        var muzzle = gun.Transform.Position + Vector3.Transform(Quarl.Game.Crosshair.MuzzleOffset, gun.Transform.Rotation);
        var aim = Vector3.Normalize(muzzle - crosshair.Transform.Position);
        foreach (var line in crosshair.lines)
        {
            Assert.Equal(line!.Transform.Position, line.GetPosition(0));
            var end = line.GetPosition(1);
            Assert.Equal(4f, Vector3.Distance(line.GetPosition(0), end), 4);
            Assert.True(Vector3.Dot(Vector3.Normalize(end - line.GetPosition(0)), aim) > 0.9999f);
        }
    }

    [Theory]
    [InlineData(Loss.None, true)]
    [InlineData(Loss.Zapped, false)]
    [InlineData(Loss.Disarmed, false)]
    [InlineData(Loss.NoShooter, false)]
    public void TheLinesGoOnTheFrameAfterTheirAlienCanNoLongerShoot(Loss loss, bool stays)
    {
        using var stage = Stage(out var alien, out var gun);
        var crosshair = Crosshair(stage.World, loss == Loss.NoShooter ? null : alien);
        stage.Step();
        switch (loss)
        {
            case Loss.Zapped:
                alien.ZapAnimation();
                break;
            case Loss.Disarmed:
                // Both bodies hold a weapon reference, so both are cleared. The gun's object stays
                // in the scene, which the last assert relies on.
                alien.myOutside!.alienWeaponry = null;
                alien.MyInside!.alienWeaponry = null;
                break;
        }
        stage.Step(2);

        Assert.Equal(stays, crosshair.SceneObject.Exists());
        Assert.True(gun.Exists());
    }

    private static CastStage Stage(out Character alien, out SceneObject gun)
    {
        // A lambda can't capture an out parameter, so the cast goes through locals. They are set
        // by the time they are read only because the callback runs before the constructor returns.
        Character? shooter = null;
        SceneObject? weapon = null;
        var stage = new CastStage(world =>
        {
            shooter = CastStage.Alien(world, "Gunner", x: 1f);
            weapon = new SceneObject(world, "Alien Gun", shooter.myOutside!.Transform).At(new Vector3(0.3f, 1.1f, 0.4f));
            weapon.Transform.Rotation = Rotations.Euler(0f, 200f, 0f);
            shooter.myOutside.alienWeaponry = weapon;
            shooter.startAnim = Character.Anim.DrawGun;
        });
        alien = shooter!;
        gun = weapon!;
        return stage;
    }

    private static Crosshair Crosshair(World world, Character? shooter)
    {
        var root = new SceneObject(world, "Crosshair").At(new Vector3(0f, 1.2f, 0f));
        var crosshair = root.AddComponent<Crosshair>();
        crosshair.shooter = shooter;
        crosshair.gunDistance = 4f;
        crosshair.lines = [Line(root, new Vector3(-0.05f, 0f, 0f)), Line(root, new Vector3(0.05f, 0f, 0f))];
        return crosshair;
    }

    private static LineRenderer Line(SceneObject root, Vector3 at) =>
        new SceneObject(root.World, "Line", root.Transform).At(at).AddComponent<LineRenderer>();
}
