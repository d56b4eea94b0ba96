/*
 * Tests MapUFO and KingCounter on their own, without a MapControl, using the pieces from
 * MapFixture. The helpers Ufo and King create a piece and take one step so that it is awake; a
 * test then gives an order through a method or property, runs the host and reads transforms and
 * flags. The host makes 60 steps a second, and the time ranges leave a frame or two of tolerance.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class MapPieceTests
{
    private const float Frame = 1f / 60f;

    private static MapUFO Ufo(BareWorld world)
    {
        var holder = new SceneObject(world.World, "Holder");
        var ufo = MapFixture.Ufo(holder, 0);
        world.Step();
        return ufo;
    }

    [Fact]
    public void AUfoOrderedDownTwiceFallsOnceOnTheFirstOrder()
    {
        using var world = new BareWorld();
        var ufo = Ufo(world);
        var burst = ufo.deathParticles!;

        ufo.ShootDownUFO(0.5f);
        // Must have no effect: a wait of 0.1 s would have set off the burst before the check at
        // 0.3 s, while the first order's 0.5 s does so before the one at 0.55 s.
        ufo.ShootDownUFO(0.1f);
        world.Host.Run(0.3f);
        Assert.False(burst.ActiveSelf);
        world.Host.Run(0.25f);

        Assert.True(burst.ActiveSelf);
        // The burst is detached from the UFO, or it would be destroyed together with its parent.
        Assert.Null(burst.Transform.Parent);
        world.Host.Run(0.5f);
        Assert.False(ufo.Exists());
        Assert.True(burst.Exists());
    }

    [Fact]
    public void AUfoShotDownWhileGrowingGrowsToFullSizeDuringItsWaitAndStopsBobbing()
    {
        using var world = new BareWorld();
        var holder = new SceneObject(world.World, "Holder");
        // Kept inactive while the scale is set, so that the UFO wakes with 2 as the full size it
        // grows to.
        holder.SetActive(false);
        var ufo = MapFixture.Ufo(holder, 0);
        ufo.Transform.LocalScale = new Vector3(2f);
        holder.SetActive(true);
        world.Step();
        Assert.True(ufo.ufoScaling);

        ufo.ShootDownUFO(0.6f);
        var where = ufo.Transform.LocalPosition;
        // Ends just before the 0.6 s wait does: long enough to finish growing, too short for the
        // fall to begin and move the UFO.
        world.Host.Run(0.55f);

        Assert.Equal(new Vector3(2f), ufo.Transform.LocalScale);
        Assert.Equal(where, ufo.Transform.LocalPosition);
        Assert.False(ufo.deathParticles!.ActiveSelf);
    }

    [Fact]
    public void ABobbingUfoStaysBetweenItsLowAndHighPoints()
    {
        using var world = new BareWorld();
        var ufo = Ufo(world);
        // The bobbing starts from its low point and rises by wobbleHeight, 0.1, so the UFO is
        // never below this height.
        var low = ufo.wobble0.Y;
        var heights = new List<float>();
        // 150 steps are 2.5 s, enough for the UFO to come within 0.02 of both ends.
        for (var i = 0; i < 150; i++)
        {
            world.Step();
            heights.Add(ufo.Transform.LocalPosition.Y);
        }

        Assert.InRange(heights.Min(), low - 1e-5f, low + 0.02f);
        Assert.InRange(heights.Max(), low + 0.08f, low + 0.1f + 1e-5f);
    }

    private static KingCounter King(BareWorld world, float rantBounceTime = 0.5f)
    {
        var marker = world.World.Instantiate(MapFixture.King).GetComponent<KingCounter>()!;
        marker.rantBounceTime = rantBounceTime;
        marker.moveBounceTime = 0.3f;
        marker.rantBounceRotation = 20f;
        world.Step();
        return marker;
    }

    /// <summary>
    /// A bounce takes 0.5 s, so a pair takes 1 s: 0.25 and 0.75 fall in the first pair, 1.25 and
    /// 1.75 in the second, and 2.25 is back on the first side. Each time is the middle of a bounce,
    /// where the curve peaks.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1.25f, -1f)]
    [InlineData(1.75f, -1f)]
    [InlineData(2.25f, 1f)]
    [InlineData(3.25f, -1f)]
    public void TheRantLeansOneWayForTwoBouncesAndTheOtherWayForTheNextTwo(float seconds, float side)
    {
        using var world = new BareWorld();
        var marker = King(world);
        marker.Ranting = true;
        world.Step();
        // The rant begins only from the rest pose, so the seconds below count from here.
        Assert.True(marker.startPosReached);

        world.Host.Run(seconds);
        var euler = Rotations.ToEuler(marker.kingBody!.Transform.LocalRotation);
        // Folds the angle into the range around zero: 353° becomes -7°, and the sign then tells
        // the side.
        var lean = Maths.DeltaAngle(0f, euler.Z);
        var turn = Maths.DeltaAngle(0f, euler.Y);

        Assert.Equal(side, MathF.Sign(lean));
        Assert.Equal(-side, MathF.Sign(turn));
        Assert.InRange(MathF.Abs(lean), 6f, 7.01f);
    }

    [Fact]
    public void TheAngryPuffsComeHalfARantAfterRestThenOncePerRant()
    {
        using var world = new BareWorld();
        var marker = King(world);
        var puffs = new SceneObject(world.World, "Puffs", marker.Transform).AddComponent<ParticleSystem>();
        puffs.PlayOnAwake = false;
        puffs.Looping = false;
        // Short and not looping, so that the system stops between puffs and each new start shows
        // as a change of IsPlaying.
        puffs.Duration = 0.05f;
        marker.angryParticles = puffs;
        marker.Ranting = true;
        world.Step();
        var rest = world.World.Time.Time;

        var starts = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            var was = puffs.IsPlaying;
            world.Step();
            if (!was && puffs.IsPlaying)
            {
                starts.Add(world.World.Time.Time - rest);
            }
        }

        // The 90 steps cover 1.5 s, with puffs at about 0.25, 0.75 and 1.25 s.
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 0.25f, 0.25f + 2 * Frame);
        Assert.InRange(starts[1] - starts[0], 0.5f - Frame, 0.5f + 2 * Frame);
    }

    [Fact]
    public void AMarkerToldToDieWhileHoppingSettlesThenTipsOverAQuarterTurnBurstsAndIsGone()
    {
        using var world = new BareWorld();
        var marker = King(world);
        marker.startPosSpeed = 0.5f;
        var burst = new SceneObject(world.World, "Burst", marker.Transform).AddComponent<ParticleSystem>();
        burst.SceneObject.SetActive(false);
        marker.killParticles = burst;
        marker.Moving = true;
        world.Host.Run(0.5f);
        var hop = marker.kingBody!.Transform.LocalPosition.Y;
        // Without a raised body at this point, the settling checked below would prove nothing.
        Assert.True(hop > 0.01f, "the marker is not hopping");

        marker.KillTheKing = true;
        // Dying waits for the rest pose: the body first returns to its origin with the marker
        // upright, and only then does the marker tip over.
        world.Host.StepUntil(() => marker.startPosReached, 60);
        Assert.Equal(Vector3.Zero, marker.kingBody.Transform.LocalPosition);
        Assert.True(Arrival.Reached(marker.Transform.Rotation, Quaternion.Identity));
        world.Host.Run(0.5f);

        // The quarter turn takes about half a second; the range allows for a last frame still to
        // come, which the two further frames make up.
        Assert.InRange(Vectors.Angle(marker.Transform.Up, Vector3.UnitY), 85f, 92f);
        world.Host.Run(2 * Frame);
        Assert.True(marker.deathFinished);
        Assert.True(burst.SceneObject.ActiveSelf);
        Assert.Null(burst.Transform.Parent);
        world.Host.Run(0.5f);
        Assert.False(marker.Exists());
    }
}
