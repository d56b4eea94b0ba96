/*
 * Plays the fight with the alien king: the zaps and their knock-back, the row of pips, the rant
 * with its camera and speech, the escape and the rescue ride. Stage builds the king and applies
 * each test's settings while the level is made, and Hit zaps it through the level. A rant is
 * started by hand as a routine, or by the zap that beats the king. The tests advance the clock by
 * sums of phase lengths, so a changed phase shifts the checks in several of them.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public class AlienKingTests
{
    /// <summary>
    /// Six units straight ahead of the player at the origin, so a knock-back away from the player
    /// raises Z and leaves X alone.
    /// </summary>
    private static readonly Vector3 Throne = new(0f, 0f, 6f);

    /// <summary>A king facing the player at the origin, with a second alien so that the king is not the last; optionally an action level with a rescue route.</summary>
    private static (CastStage Stage, AlienKing King) Stage(int hitPoints = 1, AlienKing.EscapeMethod escape = AlienKing.EscapeMethod.Death, Action<World, AlienKing>? setup = null, bool action = false)
    {
        AlienKing king = null!;
        var stage = CastStage.OfLevel(level =>
        {
            var world = level.World;
            king = AlienKingKit.King(world, "King", Throne, 180f, hitPoints, escape);
            level.isActionLevel = action;
            level.shakesDelay = 0.05f;
            if (action)
            {
                // The ride needs somewhere to go: this one stop, 2 units ahead, is what moves the
                // player off the start position.
                level.levelPlayer!.rescueRoute = new Route { waypoints = [new Waypoint(CastStage.Point(world, "Out", new(0f, 0f, 2f)), null, null)] };
            }
            // Runs last, so a test can override anything the kit or the lines above have set.
            setup?.Invoke(world, king);
        });
        // The caller owns the stage and has to dispose of it.
        return (stage, king);
    }

    /// <summary>
    /// Goes through the level's character list, as GunHit takes a collider; First throws if the
    /// king is not listed.
    /// </summary>
    private static void Hit(CastStage stage, AlienKing king)
    {
        var collider = stage.Level.characterList.First(entry => entry.Character == king.myCharacter).Collider;
        stage.Level.GunHit(collider, collider.Transform.Position);
    }

    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, 0f)]
    public void EachZapKnocksTheKingBackUnlessItStandsInANoMoveZoneAndOnlyTheLastCounts(bool inZone, float slide)
    {
        // The zone surrounds the throne at X 0, Z 6, so the king stands inside it from the first
        // zap and must not slide at all.
        var (stage, king) = Stage(hitPoints: 3, setup: (_, k) => k.noZapMoveZone = inZone ? [new Vector4(-1f, 5f, 1f, 7f)] : null);
        using var _ = stage;
        var character = king.myCharacter!;
        // turned away from the player: the zap turns it back round first
        character.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var aliens = stage.Level.aliensLeft;

        for (var zap = 1; zap <= 3; zap++)
        {
            // Taken anew for each zap, as the slides add up: without a zone the king ends about
            // 3.9 units behind its throne.
            var before = character.Transform.Position;
            Hit(stage, king);
            // Half a second in, the king is still down and cannot be zapped. After 5.1 s in all it
            // is up and open to the next zap, unless this was the last.
            stage.Run(0.5f);
            Assert.False(character.IsZappable);
            stage.Run(4.6f);
            // The hit points go 2, 1, 0, but the level's alien count drops only with the third
            // zap, by one.
            Assert.Equal(3 - zap, king.hitPoints);
            Assert.Equal(zap < 3 ? aliens : aliens - 1, stage.Level.aliensLeft);
            Assert.Equal(zap == 3, character.IsDead);
            Assert.Equal(zap < 3, character.IsZappable);
            // backwards, away from the player, by 1 unit a second for 1.3 s
            var moved = character.Transform.Position - before;
            Assert.InRange(moved.Z, slide - 0.05f, slide + 0.05f);
            Assert.InRange(MathF.Abs(moved.X), 0f, 1e-3f);
        }
        // The beaten king stays in the scene, because the rant and the escape still need it.
        Assert.True(character.SceneObject.Exists());
    }

    [Fact]
    public void ARantWithNoLinesZoomsInAndBackOutLeavingTheCameraLookingAtTheKing()
    {
        var (stage, king) = Stage(setup: (_, k) => k.rant = []);
        using var _ = stage;
        var rig = GameControl.activeCameraWrapper!.Transform;
        var start = rig.Position;
        // Started by hand without a zap, so the times below count from the start of the rant
        // itself.
        var rant = king.StartRoutine(king.Rant());
        // Getting up takes 2.8 s; 0.1 s later the zoom has begun and the king's display must show.
        stage.Run(2.8f + 0.1f);
        Assert.True(UIControl.inst!.AlienKingUI!.SceneObject.ActiveInHierarchy);
        // Ample time for zooming in and out, about 0.85 s together, as there are no lines between
        // them.
        stage.Run(2f);
        Assert.True(rant.IsDone);
        Assert.True(Vector3.Distance(start, rig.Position) < 1e-4f);
        // The expected view takes only its heading from the direction to the throne; its pitch is
        // a fixed 12 degrees. The absolute dot product below accepts either sign of the
        // quaternion, as both mean the same turn.
        var towardsKing = Rotations.Euler(12f, Rotations.ToEuler(Arrival.LevelLook(stage.Level.levelPlayer!.Transform.Position, Throne)).Y, 0f);
        Assert.True(MathF.Abs(Quaternion.Dot(towardsKing, rig.Rotation)) > 0.9999f);
        Assert.Equal((int)Character.Anim.Die_Knees, CastStage.AnimInt(king.myCharacter!.MyInside!));
    }

    [Fact]
    public void ALineIsSkippedByATapAfterHalfASecondOrASecondTapAndAShockedLineShakesTheCamera()
    {
        // Each line would last 10 s, so within the few steps checked only a tap can bring up the
        // next. The empty entry must be passed over without ending the rant.
        var (stage, king) = Stage(escape: AlienKing.EscapeMethod.Death, setup: (_, k) => k.rant =
        [
            new("One", Character.Anim.StandAngry, FaceControl.FacialExpressions.Shocked, 10f),
            null,
            new("Two", Character.Anim.Stand_Laugh, FaceControl.FacialExpressions.Smug, 10f),
            new("Three", Character.Anim.Stand_Arguing, FaceControl.FacialExpressions.Frowning, 10f),
        ]);
        using var _ = stage;
        var speech = UIControl.inst!.AlienKingTalkText!.talkText!;
        var inside = king.myCharacter!.MyInside!;
        var camera = GameControl.activeCamera!.Transform;
        // The resting position has to be read before the rant, since the shake is recognised by
        // any departure from it.
        var rest = camera.LocalPosition;
        king.StartRoutine(king.Rant());
        stage.Step();
        stage.Run(2.8f);
        Assert.True(stage.Rig.Host.StepUntil(() => speech.Value == "One", 120));
        Assert.Equal(FaceControl.FacialExpressions.Shocked, inside.face!.CurrentExpression);
        Assert.True(stage.Rig.Host.StepUntil(() => camera.LocalPosition != rest, 20), "the shocked line did not shake the camera " + GameControl.activeCamera.Exists() + " " + rest + " " + camera.LocalPosition);
        // the lines keep the kneeling pose
        Assert.Equal((int)Character.Anim.Get_Up_Fail, CastStage.AnimInt(inside));

        // At most 20 steps, a third of a second, have passed since the line appeared, so this tap
        // falls within the first half second and leaves it standing. The second tap then skips it.
        stage.Rig.Host.Pointer.Tap(new Vector2(540f, 900f));
        stage.Step(3);
        Assert.Equal("One", speech.Value);
        stage.Rig.Host.Pointer.Tap(new Vector2(540f, 900f));
        stage.Step(3);
        Assert.Equal("Two", speech.Value);

        // Now the line has stood for more than half a second, so a single tap is enough.
        stage.Run(0.6f);
        stage.Rig.Host.Pointer.Tap(new Vector2(540f, 900f));
        stage.Step(3);
        Assert.Equal("Three", speech.Value);
        // Left untouched, the last line runs out its 10 s and the rant closes its display.
        stage.Run(11f);
        Assert.False(UIControl.inst.AlienKingUI!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(AlienKing.EscapeMethod.SmokeAndSneak)]
    [InlineData(AlienKing.EscapeMethod.Teleport)]
    [InlineData(AlienKing.EscapeMethod.Death)]
    public void AfterTheRantTheKingEscapesItsWay(AlienKing.EscapeMethod escape)
    {
        SceneObject hideout = null!, end = null!;
        var (stage, king) = Stage(escape: escape, setup: (world, k) =>
        {
            k.rant = [];
            hideout = CastStage.Point(world, "Hideout", new(3f, 0f, 8f));
            end = CastStage.Point(world, "Alley", new(4f, 0f, 8f));
            k.sneakTeleport = hideout;
            k.sneakRoute = [end];
            k.sneakSpeed = 2f;
        });
        using var _ = stage;
        var character = king.myCharacter!;
        king.StartRoutine(king.Rant());
        // Getting up, zooming in and zooming out take 3.65 s, so the checks begin 0.4 s into the
        // escape.
        stage.Run(2.8f + 0.35f + 0.5f + 0.4f);
        switch (escape)
        {
            case AlienKing.EscapeMethod.SmokeAndSneak:
                Assert.True(king.smokeBomb!.ActiveSelf);
                // The bomb no longer hangs on the king, so it can stay when the king is switched
                // off.
                Assert.Null(king.smokeBomb.Transform.Parent);
                Assert.True(character.SceneObject.ActiveSelf);
                // The king sneaks 1 unit from X 3 to X 4 at speed 2, which takes 0.5 s, so after
                // 0.4 s it is still on the way.
                Assert.InRange(character.Transform.Position.X, 3f, 4f);
                stage.Run(1f);
                Assert.False(character.SceneObject.ActiveSelf);
                Assert.True(Vector3.Distance(end.Transform.Position, character.Transform.Position) < 1e-3f);
                break;
            case AlienKing.EscapeMethod.Teleport:
                Assert.True(king.teleportObject!.ActiveSelf);
                Assert.True(character.SceneObject.ActiveSelf);
                Assert.Equal(FaceControl.FacialExpressions.Smug, character.MyInside!.face!.CurrentExpression);
                stage.Run(1f);
                Assert.False(character.SceneObject.ActiveSelf);
                // A teleporting king vanishes from its throne and never visits the hideout,
                // although one is set.
                Assert.Equal(Throne, character.Transform.Position);
                break;
            default:
                stage.Run(3f);
                Assert.True(character.SceneObject.ActiveSelf);
                Assert.Equal((int)Character.Anim.Die_Knees, CastStage.AnimInt(character.MyInside!));
                break;
        }
    }

    [Fact]
    public void TheRescueRideWaitsForTheRantAndTheRescueDelay()
    {
        var (stage, king) = Stage(action: true, setup: (_, k) => k.rant = [new("Bah!", Character.Anim.StandAngry, FaceControl.FacialExpressions.Frowning, 2f)]);
        using var _ = stage;
        var player = stage.Level.levelPlayer!;
        var start = player.Transform.Position;
        Hit(stage, king);
        // 1 s of shaking and 3 s down, then 2.8 s getting up, the zoom, the line and the zoom out, then the delay
        stage.Run(1f + 3f + 2.8f + 0.35f + 2f + 0.5f + 1.5f);
        // These waits add up to 11.15 s, at which point the player must not have moved at all. The
        // further 1.5 s below leaves room for the delay to end and the ride to begin.
        Assert.Equal(start, player.Transform.Position);
        Assert.Equal(GameControl.GameMode.Shooting, GameControl.currentMode);
        stage.Run(1.5f);
        Assert.NotEqual(start, player.Transform.Position);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void EachZapEmptiesOnePipOverTheKingAndShakesTheCameraAndTheRowGoesWithTheLast(int hitPoints)
    {
        var (stage, king) = Stage(hitPoints: hitPoints);
        using var _ = stage;
        var pips = king.myCharacter!.GetComponentsInChildren<KingHitPips>().Single();
        stage.Run(0.1f);
        Assert.Equal(hitPoints, pips.FilledPips);

        for (var zap = 1; zap <= hitPoints; zap++)
        {
            Hit(stage, king);
            stage.Run(0.1f);
            Assert.Equal(hitPoints - zap, pips.FilledPips);
            Assert.True(stage.Level.cameraShaking, $"zap {zap} did not shake the camera");
            // the pip just emptied flashes, the ones before it are gone
            Assert.Equal(Color.White, pips.pips[hitPoints - zap]!.Material!.Color);
            // With 5 hit points the second zap leaves 3 filled: pip 3 flashes white and pip 4 has
            // shrunk to nothing. On the first zap the range is empty and the check passes.
            Assert.All(pips.pips[(hitPoints - zap + 1)..], pip => Assert.Equal(Vector3.Zero, pip!.Transform.LocalScale));
            // Lets the king get up again, since it cannot be zapped while it is down.
            stage.Run(5f);
        }
        Assert.False(pips.SceneObject.ActiveSelf);
    }
}
