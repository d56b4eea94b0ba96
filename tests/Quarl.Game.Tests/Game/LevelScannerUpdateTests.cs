/*
 * Tests the OnScannerUpdate event, through which a LevelControl tells its listeners whether the
 * scanner is on and which bounds it covers. A BareWorld with hand-added components is enough, so
 * no game is started. Broadcasts are set off by GameControl.SetMode, SetScannerBounds or
 * DeactivateScanner, and listeners note what they hear in a list, so the number and order of calls
 * can be compared.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class LevelScannerUpdateTests
{
    [Theory]
    [InlineData(GameMode.Scanning, 0)]
    [InlineData(GameMode.Waiting, 1)]
    [InlineData(GameMode.Shooting, 1)]
    [InlineData(GameMode.Swapping, 1)]
    public void OnlyLeavingTheScannerBehindTellsTheCurrentLevelItIsOff(GameMode mode, int broadcasts)
    {
        using var world = new BareWorld();
        var game = world.Add<GameControl>("Controller");
        var level = world.Add<LevelControl>("Level");
        var elsewhere = world.Add<LevelControl>("Other Level");
        game.thisLevel = level;
        // Set before anyone listens, so only the second call is heard. That call does not change
        // the mode, which shows that the broadcast depends on the mode asked for and not on a
        // change.
        GameControl.SetMode(mode);
        var heard = new List<(bool, Vector4)>();
        level.OnScannerUpdate += (on, bounds) => heard.Add((on, bounds));
        // A broadcast from the level that is not current would add an entry that no expected list
        // contains.
        elsewhere.OnScannerUpdate += (_, _) => heard.Add((true, Vector4.One));

        GameControl.SetMode(mode);

        Assert.Equal(mode, GameControl.currentMode);
        Assert.Equal(Enumerable.Repeat((false, Vector4.Zero), broadcasts), heard);
    }

    /// <summary>
    /// The exception goes to the log and the third listener is still called; otherwise one broken
    /// listener would cut off those after it.
    /// </summary>
    [Fact]
    public void ScannerBoundsReachEveryListenerInOrderEvenWhenOneThrows()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var heard = new List<string>();
        var bounds = new Vector4(0.1f, 0.2f, 0.5f, 0.6f);
        level.OnScannerUpdate += (on, b) => heard.Add($"first {on} {b == bounds}");
        level.OnScannerUpdate += (_, _) => throw new InvalidOperationException("broken listener");
        level.OnScannerUpdate += (on, _) => heard.Add($"third {on}");

        level.SetScannerBounds(bounds);

        Assert.Equal(["first True True", "third True"], heard);
        Assert.True(world.World.Log.Contains(LogLevel.Error, "broken listener"));
    }

    /// <summary>
    /// The first broadcast reaches the listeners present when it began, "once" and "stays". In the
    /// second "once" is gone and "late", which joined last, is heard after "stays".
    /// </summary>
    [Fact]
    public void ListenersThatLeaveOrJoinDuringABroadcastChangeOnlyTheNextOne()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var heard = new List<string>();
        ScannerUpdate late = (_, _) => heard.Add("late");
        // Declared before it is assigned, so that the listener can refer to itself when it
        // unsubscribes.
        ScannerUpdate? once = null;
        once = (_, _) =>
        {
            heard.Add("once");
            level.OnScannerUpdate -= once;
            level.OnScannerUpdate += late;
        };
        level.OnScannerUpdate += once;
        level.OnScannerUpdate += (_, _) => heard.Add("stays");

        level.SetScannerBounds(Vector4.One);
        level.SetScannerBounds(Vector4.One);

        Assert.Equal(["once", "stays", "stays", "late"], heard);
    }

    [Fact]
    public void AListenerHearsTheLevelOfItsOwnSceneAndLeavesItWhenSwitchedOff()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        var scanner = world.Add<Scanner>("Scanner");
        // The scanner needs a frame to start and attach itself to the level before it can hear a
        // broadcast.
        world.Step();

        level.SetScannerBounds(Vector4.One);
        // Read before the scanner is switched off. The later "off" broadcast must not reach it, so
        // screenOn keeps the value true that it had here.
        var heardOn = scanner.screenOn;
        scanner.SceneObject.SetActive(false);
        level.DeactivateScanner();

        Assert.True(heardOn);
        Assert.True(scanner.screenOn, "a switched-off scanner still heard its level");
    }

    /// <summary>
    /// The level checks its own scanner before it broadcasts: while that is inactive, even valid
    /// bounds go out as off with zero bounds.
    /// </summary>
    [Fact]
    public void BoundsFromAScannerThatIsSwitchedOffShowNothing()
    {
        using var world = new BareWorld();
        var level = world.Add<LevelControl>("Level");
        level.levelScanner = world.Add<Scanner>("Scanner");
        level.levelScanner.SceneObject.SetActive(false);
        var heard = new List<(bool, Vector4)>();
        level.OnScannerUpdate += (on, bounds) => heard.Add((on, bounds));

        level.SetScannerBounds(Vector4.One);

        Assert.Equal([(false, Vector4.Zero)], heard);
    }
}
