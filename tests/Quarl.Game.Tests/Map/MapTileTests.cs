/*
 * Follows a single tile of a MapFixture map from waking to liberation. With highlight 5 the map
 * has no district to liberate, so a test can watch the growth or set the final state itself; with
 * highlight 0 the reveal starts once the growth has ended. Progress is 0 before the reveal,
 * follows scalingCurve during it and is set to 2 at its end, and the tests use that 2 as the mark
 * of a finished liberation.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Tests.MapFixture;

namespace Quarl.Game.Tests;

public sealed class MapTileTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ADistrictWakesWithItsDecorationsShrunkAndItsHeightsInEveryMaterialThenGrowsIn()
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan());
        map.Transform.Position = new Vector3(0f, 3f, 0f);
        var tile = map.mapTiles[0]!;

        map.highlightNo = 5;
        // No step follows, so the asserts directly below see what waking alone has done.
        map.SceneObject.SetActive(true);

        // Decorations wake at three quarters of their size: the house's 0.2, 0.4, 0.2 becomes
        // 0.15, 0.3, 0.15.
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.2f) * 0.75f, tile.tileDecorations[0]!.Transform.LocalScale);
        // The ground, the house and the tower have one renderer each, with one material apiece.
        Assert.Equal(3, tile.meshRends!.Length);
        Assert.All(tile.meshRends.SelectMany(r => r.Materials), m =>
        {
            Assert.Equal(3f, m.GetFloat(Shaders.FillLowHeightProperty));
            Assert.Equal(4f, m.GetFloat(Shaders.FillTopHeightProperty));
        });
        // each renderer writes into its own copies, never into the template's shared material
        Assert.Equal(3, tile.meshRends.SelectMany(r => r.Materials).Distinct().Count());

        // The growth takes about half a second, so the tile is near half size here and at full
        // size by 0.55 s.
        world.Host.Run(0.25f);
        Assert.InRange(tile.Transform.LocalScale.X, 0.45f, 0.55f);
        Assert.True(tile.tileScaling);
        world.Host.Run(0.3f);
        Assert.Equal(Vector3.One, tile.Transform.LocalScale);
        Assert.False(tile.tileScaling);
    }

    [Theory]
    [InlineData(true, 2f, false)]
    [InlineData(false, 0f, true)]
    public void TheFinalStateShowsTheProgressTheFullDecorationsAndTheUfosOnlyWhereNotLiberated(bool liberated, float progress, bool ufosShown)
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan(Ufos: 2));
        var tile = map.mapTiles[0]!;
        map.highlightNo = 5;
        map.SceneObject.SetActive(true);

        // Called straight after waking, with the decorations still at three quarters; the state
        // must be complete at once, as no step is taken before the asserts.
        tile.SetTileAlreadyLiberated(liberated);

        Assert.Equal(progress, Progress(tile));
        Assert.Equal(new Vector3(0.1f, 0.8f, 0.1f), tile.tileDecorations[1]!.Transform.LocalScale);
        Assert.All(tile.mapUFOs, u => Assert.Equal(ufosShown, u!.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheLiberationWaitsForTheGrowthThenTakesItsRevealTimeWithTheUfosFallingInStep(int ufos)
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan(Ufos: ufos));
        var tile = map.mapTiles[0]!;
        map.highlightNo = 0;
        map.SceneObject.SetActive(true);
        world.Host.StepUntil(() => !tile.tileScaling, 60);
        // The zero point for the times below, so that the growth does not count towards the
        // reveal.
        var grown = world.World.Time.Time;

        var bursts = new float?[ufos];
        var gone = new float?[ufos];
        var done = 0f;
        // Stops at the first frame with the final progress. If it never comes within 300 frames,
        // done stays 0 and fails the range check.
        for (var frame = 0; frame < 300 && done == 0f; frame++)
        {
            world.Step();
            var now = world.World.Time.Time - grown;
            for (var i = 0; i < ufos; i++)
            {
                // Keeps the first time at which the burst is seen: until then the right side is
                // null and the next frame tries again. The UFO must still exist for its particles
                // to be read.
                bursts[i] ??= tile.mapUFOs[i].Exists() && tile.mapUFOs[i]!.deathParticles!.ActiveSelf ? now : null;
                gone[i] ??= !tile.mapUFOs[i].Exists() ? now : null;
            }
            // An exact comparison works because 2 is assigned at the end, while the linear curve
            // gives only values from 0 to 1.
            if (Progress(tile) == 2f)
            {
                done = now;
            }
        }

        Assert.InRange(done, 3f - Frame, 3f + 2 * Frame);
        for (var i = 0; i < ufos; i++)
        {
            // with three UFOs and 3 s they fall at 0.6, 1.2 and 1.8 s, and are gone 0.48 s after their burst
            Assert.InRange(bursts[i]!.Value, 0.6f * (i + 1) - Frame, 0.6f * (i + 1) + 2 * Frame);
            Assert.InRange(gone[i]!.Value - bursts[i]!.Value, 0.48f - Frame, 0.48f + 2 * Frame);
        }
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.2f), tile.tileDecorations[0]!.Transform.LocalScale);
    }

    [Fact]
    public void DuringTheLiberationTheProgressFollowsTheCurveUnclampedWhileTheDecorationsStopAtFullSize()
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan());
        var tile = map.mapTiles[0]!;
        // overshoots to 1.5 at the half and comes back to 1
        tile.scalingCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f));
        map.highlightNo = 0;
        map.SceneObject.SetActive(true);
        world.Host.StepUntil(() => !tile.tileScaling, 60);
        world.Host.StepUntil(() => Progress(tile) > 0.3f, 60);
        var early = Progress(tile);
        // Divided by the house's full height of 0.4, which gives its size as a fraction of full
        // size.
        var earlyScale = tile.tileDecorations[0]!.Transform.LocalScale.Y / 0.4f;

        world.Host.StepUntil(() => Progress(tile) > 1.4f, 120);
        var peakScale = tile.tileDecorations[0]!.Transform.LocalScale.Y / 0.4f;

        // The size runs from 0.75 to 1 along with the progress: at 0.32 it would be 0.75 + 0.25 *
        // 0.32 = 0.83.
        Assert.Equal(0.75f + 0.25f * early, earlyScale, 4);
        // At a progress of 1.4 the same formula would give 1.1, so a size of 1 shows that the
        // decorations are clamped while the material's progress is not.
        Assert.Equal(1f, peakScale, 5);
    }

    [Fact]
    public void AMissingDecorationIsSkippedAndTheOthersStillGrow()
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan(Ufos: 1));
        var tile = map.mapTiles[0]!;
        // The array keeps its entry for the destroyed house, so the tile has to step over it both
        // on waking and during the reveal.
        world.World.Destroy(tile.tileDecorations[0]);
        world.Step();
        map.highlightNo = 0;
        map.SceneObject.SetActive(true);

        world.Host.Run(4f);

        Assert.Equal(2f, Progress(tile));
        Assert.Equal(new Vector3(0.1f, 0.8f, 0.1f), tile.tileDecorations[1]!.Transform.LocalScale);
        Assert.False(tile.mapUFOs[0].Exists());
        // A missing decoration counts as a normal case, so it must not leave even a warning in the
        // log.
        Assert.DoesNotContain(world.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ADistrictThatNeverWokeLogsItsMissingRenderersAndGoesOn()
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan());

        // The map was never switched on, so the tile has not collected its renderers; the call
        // must log that and return without throwing.
        map.mapTiles[0]!.SetTileAlreadyLiberated(true);

        Assert.Contains(world.World.Log.Recent, e => e.Message == "mesh rends null");
    }
}
