/*
 * Builds small maps with MapFixture, wakes them through Show with a highlighted tile number, runs
 * the headless host and reads the outcome from tile materials, UFOs and the King's marker. Tiles
 * before the highlight are expected in their final state, the highlighted one goes through its
 * liberation while the marker walks its path, and later ones stay at progress 0. Map speeds, the
 * map's position and missing tiles are set up while the map is still inactive.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Tests.MapFixture;

namespace Quarl.Game.Tests;

public sealed class MapControlTests
{
    /// <summary>
    /// The districts hold 10, 20, 30 and 40 rescued, so the sum tells which were counted: highlight
    /// 2 gives 10 + 20 = 30, highlight 3 gives 60.
    /// </summary>
    private static TilePlan[] Four(Vector3[]? path = null, int ufos = 1) =>
        [.. Enumerable.Range(0, 4).Select(i => new TilePlan(Ufos: ufos, Path: path, Rescued: 10 * (i + 1)))];

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 30, false)]
    [InlineData(3, 60, true)]
    public void TheDistrictsBeforeTheHighlightedOneAreLiberatedTheOthersNotAndTheRescuedAddUp(int highlight, int rescuedAtStart, bool last)
    {
        using var world = new BareWorld();
        var map = Build(world, Four());

        Show(world, map, highlight);
        world.Host.Run(1f);

        Assert.Equal((rescuedAtStart, last), (map.RescuedAtStart(), map.isLastLevel));
        for (var i = 0; i < 4; i++)
        {
            var tile = map.mapTiles[i]!;
            if (i < highlight)
            {
                Assert.Equal(2f, Progress(tile));
                Assert.False(tile.mapUFOs[0]!.SceneObject.ActiveSelf, "the UFO of a liberated district is still shown");
            }
            else if (i > highlight)
            {
                Assert.Equal(0f, Progress(tile));
                Assert.True(tile.mapUFOs[0]!.SceneObject.ActiveSelf);
            }
            else
            {
                // After one second the growth of about 0.5 s is over and the 3 s reveal has run
                // for about 0.5 s, so the linear curve stands near 0.5 / 3 = 0.17.
                Assert.InRange(Progress(tile), 0.05f, 0.5f);
            }
        }
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void AHighlightOutOfRangeOrOnAMissingDistrictLeavesTheMapAlone(int highlight, bool last)
    {
        using var world = new BareWorld();
        var map = Build(world, Four(path: [Vector3.Zero, Vector3.UnitX]));
        world.World.Destroy(map.mapTiles[1]!.SceneObject);
        // Lets the destruction take effect, so that the tile is already missing when the map
        // wakes.
        world.Step();

        Show(world, map, highlight);
        // Longer than a whole liberation, about 0.5 s of growth and 3 s of reveal, so one started
        // by mistake would show in the progress.
        world.Host.Run(4f);

        Assert.False(map.alienKingCounter.Exists());
        // The highlight is compared with the number of tiles, not checked for range: 4 is past the
        // last index, 3, and still counts as last, while -1 does not.
        Assert.Equal(last, map.isLastLevel);
        Assert.All(map.mapTiles.Where(t => t.Exists()), t => Assert.Equal(0f, t!.meshRends!.SelectMany(r => r.Materials).Max(m => m.GetFloat(Shaders.FillProgressProperty))));
    }

    [Fact]
    public void TheRescuedBeforeTheHighlightStopAtAMissingDistrict()
    {
        using var world = new BareWorld();
        var map = Build(world, Four());
        world.World.Destroy(map.mapTiles[1]!.SceneObject);
        world.Step();

        Show(world, map, 3);
        world.Host.Run(4f);

        // Only district 0 counts. The sum ends at the gap, so the 30 of district 2 are left out,
        // although that district is still shown as liberated.
        Assert.Equal(10, map.RescuedAtStart());
        Assert.Equal((2f, 2f), (Progress(map.mapTiles[0]!), Progress(map.mapTiles[2]!)));
        Assert.Equal(2f, Progress(map.mapTiles[3]!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMarkerWithASinglePointStaysPutTurnsBackToRestAndRantsOrDies(bool killKing)
    {
        using var world = new BareWorld();
        var plan = new TilePlan(Path: [new Vector3(0.3f, 0f, 0.2f)], KillKing: killKing);
        var map = Build(world, plan);

        Show(world, map, 0);
        var marker = map.alienKingCounter!;
        // Turned away by a quarter first, because a marker already at rest could not show that it
        // turns back.
        marker.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Assert.True(world.Host.StepUntil(() => marker.ranting || marker.dead, 120));

        Assert.Equal(new Vector3(0.3f, 0f, 0.2f), marker.Transform.Position);
        Assert.True(Arrival.Reached(marker.Transform.LocalRotation, Quaternion.Identity));
        Assert.Equal((!killKing, killKing), (marker.ranting, marker.dead));
    }

    [Fact]
    public void AMarkerBuiltWithTheLevelWaitsSwitchedOffAndIsTheOneTheMapPutsOnThePath()
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan(Path: [new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 1f)]));
        // Moved before the marker is built: the path point at local height 0 then lies at world
        // height 3, and the tile's bottom and top, 0 and 1, give the fill heights 3 and 4.
        map.Transform.Position = new Vector3(0f, 3f, 0f);

        map.PrepareVictory();
        // Children are in the order they were added, so the marker comes last, after the tile and
        // its path points.
        var built = map.Transform.Children[^1].SceneObject;
        Assert.Same(King, built.SourceTemplate);
        Assert.False(built.ActiveSelf);
        Show(world, map, 0);

        Assert.Same(built, map.alienKingCounter!.SceneObject);
        Assert.True(built.ActiveInHierarchy);
        Assert.Equal(new Vector3(0.5f, 3f, 0.5f), built.Transform.Position);
        // the materials made ahead take the heights when the district wakes
        Assert.All(map.mapTiles[0]!.meshRends!.SelectMany(r => r.Materials), m =>
            Assert.Equal((3f, 4f), (m.GetFloat(Shaders.FillLowHeightProperty), m.GetFloat(Shaders.FillTopHeightProperty))));
        Assert.True(world.Host.StepUntil(() => map.alienKingCounter.ranting, 300));
    }

    [Fact]
    public void ADistrictWithoutAPathGetsNoMarkerAndIsStillLiberated()
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan(Path: []));

        Show(world, map, 0);
        world.Host.Run(4f);

        Assert.False(map.alienKingCounter.Exists());
        Assert.Equal(2f, Progress(map.mapTiles[0]!));
    }

    /// <summary>
    /// The path is one unit long: without a move time it takes 1 / 2 = 0.5 s, and with a move time
    /// of 2 it takes those 2 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(2f, 2f)]
    public void TheMarkerCoversItsPathInTheMoveTimeOrAtTwoUnitsASecondWithoutOne(float moveTime, float seconds)
    {
        using var world = new BareWorld();
        // a path of one unit straight ahead, so the marker needs no turn
        var map = Build(world, new TilePlan(Path: [Vector3.Zero, Vector3.UnitZ]));
        map.moveTime = moveTime;

        Show(world, map, 0);
        var marker = map.alienKingCounter!;
        // Frames are counted from here, so the marker has to set off about one second after the
        // map wakes; the tolerance of 0.04 s is a little over two frames.
        world.Host.Run(1f);
        var frames = 0;
        while (Vector3.Distance(marker.Transform.Position, Vector3.UnitZ) > 1e-4f && frames < 300)
        {
            world.Step();
            frames++;
        }

        Assert.InRange(frames / 60f, seconds - 0.04f, seconds + 0.04f);
        Assert.Equal(1f, map.distance);
    }

    [Fact]
    public void TheMarkerTurnsToEachPointBeforeItMovesThereAndRantsAtTheEnd()
    {
        using var world = new BareWorld();
        var map = Build(world, new TilePlan(Path: [Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 1f)]));
        map.turnSpeed = 90f;

        Show(world, map, 0);
        var marker = map.alienKingCounter!;
        world.Host.Run(1f);
        // The flag is already set while the marker only turns on the spot, as its unchanged
        // position half a second later shows.
        Assert.True(marker.moving);
        // a quarter turn to the right at 90° a second comes before the first step
        world.Host.Run(0.5f);
        Assert.Equal(Vector3.Zero, marker.Transform.Position);
        world.Host.Run(4f);

        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f), marker.Transform.Position) < 1e-4f);
        // The length of the whole path, two legs of one unit each.
        Assert.Equal(2f, map.distance);
        Assert.True(marker.ranting);
    }
}
