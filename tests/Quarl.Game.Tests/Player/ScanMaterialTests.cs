/*
 * Checks how ScanMaterial carries the scanner's state into the materials of a body. LevelControl
 * broadcasts the bounds through SetScannerBounds and DeactivateScanner, and an enabled
 * ScanMaterial writes them to its renderer's own material copies. Most tests build a body with the
 * Body helper, broadcast, and read three shader values back through Props: whether the body shows
 * in the square, whether the scanner is on, and the bounds. The level has to exist before the
 * bodies in these tests, and the values are read without stepping the world.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class ScanMaterialTests
{
    private static readonly Vector4 Bounds = new(0.2f, 0.3f, 0.6f, 0.7f);

    [Fact]
    public void AnObjectWithoutARendererLosesItsScanMaterialAfterOneReport()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        world.Add<GameControl>("Controller");
        var scan = world.Add<ScanMaterial>("Hat");
        var body = scan.SceneObject;

        level.SetScannerBounds(Bounds);
        world.Step();

        // Only the component is removed; the object it sat on stays. The broadcast and the step
        // both reach it without a renderer, yet a single report comes out.
        Assert.False(scan.Exists());
        Assert.True(body.Exists());
        Assert.True(world.World.Log.Contains(LogLevel.Error, "MeshRenderer not found on Hat (ScanMaterial)"));
        Assert.Equal(["no level manager MeshRenderer not found Hat (ScanMaterial)"], world.ErrorReports());
    }

    [Fact]
    public void BodiesSharingAnAuthoredMaterialReactOnTheirOwnCopies()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var authored = new Material(Shaders.ScanInside, "Alien Skin");
        var first = Body(world, "First", showOnScan: true, authored);
        var second = Body(world, "Second", showOnScan: false, authored);

        level.SetScannerBounds(Bounds);

        Assert.Equal((1, 1, Bounds), Props(first));
        Assert.Equal((0, 1, Bounds), Props(second));
        // Reading or writing through the renderer's Materials works on copies. The authored
        // material must not even gain the properties, or bodies sharing it would affect one
        // another.
        Assert.False(authored.HasProperty(Shaders.ScannerOnProperty));
        Assert.False(authored.HasProperty(Shaders.ShowInSquareProperty));

        level.DeactivateScanner();
        // Called without bounds, DeactivateScanner clears them to zero; given bounds, it keeps
        // those and only turns the scanner off.
        Assert.Equal((1, 0, Vector4.Zero), Props(first));
    }

    [Fact]
    public void EveryMaterialSlotOfTheSecondRendererIsDrivenWhenItIsSet()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var plain = new Material(Shaders.ScanOutside);
        var scan = world.Add<ScanMaterial>("Torso", s =>
        {
            s.SceneObject.AddComponent<MeshRenderer>().SharedMaterials = [plain];
            var skin = new SceneObject(s.World, "Skin", s.Transform).AddComponent<MeshRenderer>();
            skin.SharedMaterials = [new Material(Shaders.ScanOutside), new Material(Shaders.ScanOutside)];
            s.SkinMeshRend = skin;
            s.showOnScan = true;
        });

        level.SetScannerBounds(Bounds);

        Assert.All(scan.SkinMeshRend!.Materials, m => Assert.Equal(Bounds, m.GetVector(Shaders.ScannerBoundsProperty)));
        // Once a second renderer is set it replaces the first as the target, so the object's own
        // renderer is left untouched.
        Assert.False(scan.MeshRend!.Materials[0].HasProperty(Shaders.ScannerBoundsProperty));
    }

    [Fact]
    public void AMaterialEnabledWhileTheScannerIsOnGetsItsSquareAtOnceAndTheBoundsWithTheNextBroadcast()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var scan = Body(world, "Late", showOnScan: true);
        scan.Enabled = false;
        // Written by hand so that the 1 read after enabling can only come from the enabling
        // itself.
        scan.MeshRend!.Materials[0].SetInt(Shaders.ShowInSquareProperty, 0);
        level.SetScannerBounds(Bounds);

        scan.Enabled = true;
        // The broadcast went by while the component was disabled and isn't caught up on, so the
        // scanner still reads as off with zero bounds.
        Assert.Equal((1, 0, Vector4.Zero), Props(scan));

        level.SetScannerBounds(Bounds);
        Assert.Equal((1, 1, Bounds), Props(scan));
    }

    [Fact]
    public void ABodyWakesWithTheScannerOffSoThatBroadcastsInPlayOnlyChangeValues()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var scan = Body(world, "Fresh", showOnScan: true);
        var copy = scan.MeshRend!.Materials[0];
        Assert.Equal((1, 0, Vector4.Zero), Props(scan));
        // Waking has already put the three values on the copy, so later broadcasts find them
        // there. If one were first added during a broadcast, the layout version would change.
        var layout = copy.LayoutVersion;

        level.SetScannerBounds(Bounds);
        level.DeactivateScanner(Bounds);

        Assert.Equal((1, 0, Bounds), Props(scan));
        Assert.Equal(layout, copy.LayoutVersion);
    }

    /// <summary>
    /// A value of 0 shows the body whole, outside the square's control. Ending the zap sets the
    /// flag to true for both rows, so a body that began with false doesn't return to it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ZappingShowsTheBodyWholeAndAfterwardsItFollowsTheSquareAgain(bool showOnScan)
    {
        using var world = new BareWorld();
        var scan = Body(world, "Alien", showOnScan);

        scan.ShowDuringZapping(true);
        Assert.False(scan.showOnScan);
        Assert.Equal(0, ShowInSquare(scan));

        scan.ShowDuringZapping(false);
        Assert.True(scan.showOnScan);
        Assert.Equal(1, ShowInSquare(scan));
    }

    [Fact]
    public void ADisabledMaterialKeepsItsLastBounds()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var scan = Body(world, "Sleeper", showOnScan: true);
        level.SetScannerBounds(Bounds);

        scan.Enabled = false;
        // These bounds differ from the first ones so that a write to the disabled component would
        // be noticed.
        level.SetScannerBounds(Vector4.One);

        Assert.Equal((1, 1, Bounds), Props(scan));
    }

    /// <summary>
    /// Without an authored material the body gets a new one of its own; passing the same one to two
    /// bodies is how sharing is tested.
    /// </summary>
    private static ScanMaterial Body(BareWorld world, string name, bool showOnScan, Material? authored = null) =>
        world.Add<ScanMaterial>(name, s =>
        {
            s.SceneObject.AddComponent<MeshRenderer>().SharedMaterials = [authored ?? new Material(Shaders.ScanInside)];
            s.showOnScan = showOnScan;
        });

    /// <summary>
    /// Reads the first slot only, which is enough for bodies built with a single material.
    /// </summary>
    private static int ShowInSquare(ScanMaterial scan) => scan.MeshRend!.Materials[0].GetInt(Shaders.ShowInSquareProperty);

    private static (int ShowInSquare, int ScannerOn, Vector4 Bounds) Props(ScanMaterial scan)
    {
        var material = scan.MeshRend!.Materials[0];
        return (material.GetInt(Shaders.ShowInSquareProperty), material.GetInt(Shaders.ScannerOnProperty),
            material.GetVector(Shaders.ScannerBoundsProperty));
    }
}
