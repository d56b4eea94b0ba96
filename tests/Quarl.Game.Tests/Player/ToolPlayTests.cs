/*
 * Plays the scanner, the gun and the swap button through scripted pointer gestures on the level
 * that ToolRig builds and, by default, rides in. A gesture is queued on Host.Pointer first and
 * plays out as Step, Run or StepUntil advances frames, so a test that steps too few frames sees it
 * half done. Level 1 starts with the scanner and level 2 with the gun. The current mode and the
 * interface are read from the static GameControl and UIControl, while the tools come from the
 * rig's level.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The tools played on the test street with the finger, as a player would.</summary>
public sealed class ToolPlayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case shares a folder
    /// with another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheEntryRideEndsOnItsLastWaypointFacingItsWay()
    {
        // The rig's constructor has already stepped until the mode left Waiting, so the end of the
        // ride can be checked without another frame.
        var rig = new ToolRig(folder.Path);
        var player = rig.Level.levelPlayer!;

        Assert.Equal(GameMode.Scanning, GameControl.currentMode);
        Assert.Equal(new Vector3(0f, 0f, -1f), player.Transform.Position);
        Assert.Same(player.entryRoute, player.currentRoute);
    }

    [Fact]
    public void TheScannerGlidesToTheFingerAndItsRectangleReachesTheBodies()
    {
        var rig = new ToolRig(folder.Path);
        var scanner = rig.Level.levelScanner!;
        var rest = scanner.Transform.Position;
        var finger = rig.OnScreen("Alien 4");

        // The press is queued for 30 frames but just one is stepped before the first checks, which
        // catches the scanner in the middle of its glide. The later 0.1 s still falls inside the
        // hold.
        rig.Host.Pointer.Press(finger).Hold(30);
        rig.Step();
        var target = scanner.targetPos;
        Assert.NotEqual(target, scanner.Transform.Position);
        // Having covered less than the distance from rest to target shows a glide; a scanner that
        // jumped to the finger would fail here.
        Assert.True(Vector3.Distance(rest, scanner.Transform.Position) < Vector3.Distance(rest, target));
        rig.Host.Run(0.1f);
        Assert.Equal(scanner.targetPos, scanner.Transform.Position);

        var alien = rig.World.FindObjectsOfType<Character>().First(c => c.Name == "Alien 4");
        var body = alien.MyInside!.scanMaterials.First(s => s.Exists() && s.MeshRend.Exists())!;
        var material = body.MeshRend!.Materials[0];
        var bounds = material.GetVector(Shaders.ScannerBoundsProperty);
        Assert.Equal(1, material.GetInt(Shaders.ScannerOnProperty));
        // The shader's bounds are in viewport units, so the finger's pixels are divided by the
        // screen size: x 540 on a screen 1080 wide gives 0.5.
        var viewport = new Vector2(finger.X / rig.World.Screen.Width, finger.Y / rig.World.Screen.Height);
        Assert.InRange(viewport.X, bounds.X, bounds.Z);
        // The finger may lie up to a tenth of the screen's height below the rectangle: with a
        // lower edge of 0.5, a finger at 0.4 still passes.
        Assert.InRange(viewport.Y, bounds.Y - 0.1f, bounds.W);
    }

    [Fact]
    public void APressOnTheInterfaceNeverReachesTheScanner()
    {
        var rig = new ToolRig(folder.Path);
        var scanner = rig.Level.levelScanner!;
        var rest = scanner.Transform.Position;
        var finger = rig.OnScreen("Alien 4");
        var canvas = new SceneObject(rig.World, "Overlay").AddComponent<Canvas>();
        canvas.SortOrder = 100;
        var cover = new SceneObject(rig.World, "Cover", canvas.Transform);
        // The cover fills the whole canvas, so the point over the alien is certain to lie under an
        // interface image.
        cover.AddComponent<RectTransform>().FillParent();
        cover.AddComponent<Image>();

        rig.Host.Pointer.Press(finger).Hold(20);
        rig.Step(20);

        Assert.Equal(rest, scanner.Transform.Position);
        // The press must be dropped by the input itself; a scanner that merely stayed still would
        // not prove that.
        Assert.False(rig.Input.inputHeld);
    }

    [Fact]
    public void TheDisplayFadeReversesWhereItStandsAndPlaysBothSounds()
    {
        var rig = new ToolRig(folder.Path);
        var display = rig.Level.levelScanner!.screenMeshRend!.Material!;
        rig.Host.Pointer.Press(new Vector2(540f, 900f)).Hold(5).Release();
        // Six frames cover the five of the hold and the release, and leave the fade between its
        // two ends.
        rig.Step(6);
        var midway = display.GetFloat(Shaders.ScreenOnProperty);
        Assert.InRange(midway, 0.2f, 0.8f);

        rig.Level.DeactivateScanner();
        rig.Step();
        // A fade that restarted from fully on would be above the midway value after one frame, so
        // a lower value shows that it turned back from where it stood.
        Assert.True(display.GetFloat(Shaders.ScreenOnProperty) < midway);
        rig.Host.Run(0.3f);

        Assert.Equal(0f, display.GetFloat(Shaders.ScreenOnProperty));
        // The prefix is "Scanner", so a clip named "ScanLoop" slips past this filter. That is why
        // the loop is looked for separately among the voices, where it must no longer be playing.
        Assert.Equal(["ScannerOut", "ScannerAway"], rig.World.Audio.Played.Select(p => p.ClipName).Where(n => n.StartsWith("Scanner", StringComparison.Ordinal)));
        Assert.DoesNotContain(rig.World.Audio.Voices, v => v.Clip.Name == "ScanLoop");
    }

    /// <summary>
    /// The cases sit on both sides of the limits: 80 pixels is still a tap and 81 is a drag, while
    /// 20 frames without movement are too long for a tap.
    /// </summary>
    [Theory]
    [InlineData("tap", 0f, 5, true)]
    [InlineData("small drag", 80f, 5, true)]
    [InlineData("drag", 81f, 5, false)]
    [InlineData("long press", 0f, 20, false)]
    public void InShootingModeOnlyAShortStillTapFires(string press, float drag, int frames, bool fires)
    {
        var rig = new ToolRig(folder.Path, level: 2);
        // Whole pixels keep the drag exact. With a fractional start, float rounding could turn a
        // drag of 80 into slightly more and push it over the limit.
        var start = Vector2.Round(rig.OnScreen("Alien 1"));

        rig.Host.Pointer.Press(start).MoveTo(start + new Vector2(drag, 0f), frames - 1).Release();
        // One frame more than the press lasts, so that the release is played too; the shot depends
        // on it.
        rig.Step(frames + 1);

        // Assert.True is used instead of Assert.Equal because it takes a message, which names the
        // gesture that failed.
        Assert.True(fires == rig.Level.levelGun!.IsFiring, press);
        // The long press has no movement at all and is still expected to set swiped, so the flag
        // means "not a tap" rather than "moved".
        Assert.Equal(!fires, rig.Input.swiped);
    }

    [Fact]
    public void ADragPastFullSpeedDrawsTheAnchorAlongBehindTheFinger()
    {
        var rig = new ToolRig(folder.Path, level: 2);
        rig.Host.Pointer.Press(new Vector2(300f, 900f)).MoveTo(new Vector2(800f, 900f), 10).Hold(2);
        rig.Step(12);

        // The finger has gone 500 pixels, from 300 to 800, but the anchor may trail it by 320 at
        // most, so it has been pulled along to 480.
        Assert.Equal(new Vector2(800f - 320f, 900f), rig.Input.startPos);
        Assert.True(rig.Input.swiped);
    }

    [Fact]
    public void AnActionLevelMissOnSceneryFiresWithoutCountingAndAfterTheLastAlienWhichStartsTheWinningRescueNoTapMisses()
    {
        var rig = new ToolRig(folder.Path, level: 2);
        var level = rig.Level;
        rig.Host.Pointer.Tap(new Vector2(540f, 1700f));
        rig.Step(3);
        Assert.True(level.levelGun!.IsFiring);
        // The shot at the scenery has fired, yet both aliens are still to be hit.
        Assert.Equal(2, level.aliensLeft);

        foreach (var alien in new[] { "Alien 1", "Alien 4" })
        {
            rig.Host.Pointer.Tap(rig.OnScreen(alien));
            rig.Host.Run(0.3f);
        }
        rig.Host.Run(1f);
        Assert.Equal(0, level.aliensLeft);
        // The rescue ride is already under way while the mode is still Shooting, which leaves a
        // stretch in which taps are accepted but no target is left.
        Assert.Same(level.levelPlayer!.rescueRoute, level.levelPlayer.currentRoute);
        Assert.Equal(GameMode.Shooting, GameControl.currentMode);

        // with no alien left a tap that hits nothing is no miss: the gun stays quiet
        Assert.True(rig.Host.StepUntil(() => !level.levelGun.IsFiring, 120));
        rig.Host.Pointer.Tap(new Vector2(540f, 40f));
        rig.Step(3);
        // The last shot had finished before this tap, so a firing gun here could come from nothing
        // but the tap.
        Assert.False(level.levelGun.IsFiring);

        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode == GameMode.Waiting, 300));
        Assert.Equal(new Vector3(0f, 0f, 1.5f), level.levelPlayer.Transform.Position);
    }

    [Theory]
    [InlineData(1, GameMode.Scanning)]
    [InlineData(2, GameMode.Shooting)]
    public void APressHeldThroughTheRideInBeginsWhenPlayBeginsAndIsTheFirstTouch(int levelNo, GameMode mode)
    {
        var rig = new ToolRig(folder.Path, levelNo, rideIn: false);
        rig.Step(10);
        // The hold outlasts the 600 frames allowed for the ride and the two after it, so the
        // finger is never lifted during the test.
        rig.Host.Pointer.Press(new Vector2(540f, 900f)).Hold(1000);

        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameMode.Waiting, 600), "the ride in did not end");
        rig.Step(2);

        Assert.Equal(mode, GameControl.currentMode);
        Assert.True(rig.Input.inputHeld);
        Assert.True(GameControl.InitialTouch);
        // The held press switches the scanner's display on in the scanning level; in the action
        // level it must stay off.
        Assert.Equal(mode == GameMode.Scanning, rig.Level.levelScanner!.screenOn);
    }

    [Fact]
    public void ATapOnTheToolButtonDuringTheRideInSwapsWhenPlayBegins()
    {
        var rig = new ToolRig(folder.Path, rideIn: false);
        rig.Host.Run(0.6f);
        // Guards the premise: if the ride were already over, the tap would be an ordinary one and
        // the test would prove nothing.
        Assert.Equal(GameMode.Waiting, GameControl.currentMode);
        rig.Host.Pointer.Tap(rig.ButtonOnScreen());

        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameMode.Waiting, 600), "the ride in did not end");
        rig.Step(2);
        // The tap was made while Waiting, so finding Swapping two frames after play begins shows
        // that it was kept and not lost.
        Assert.Equal(GameMode.Swapping, GameControl.currentMode);
        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode == GameMode.Shooting, 120), "the gun did not come out");
    }

    [Theory]
    [InlineData("the back wall", 0f, 3.6f, 10.7f)]
    [InlineData("a roof", -4.5f, 3.2f, 6f)]
    [InlineData("empty sky", 0f, 40f, 60f)]
    public void InAScanningLevelATapOnNoCharacterIsAMissWithBeamRiserAndSoundAndNoFault(string target, float x, float y, float z)
    {
        var rig = new ToolRig(folder.Path);
        rig.Host.Run(0.6f);
        // Level 1 begins with the scanner in hand, so the gun has to be swapped in before a tap
        // can shoot.
        rig.Host.Pointer.Tap(rig.ButtonOnScreen());
        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode == GameMode.Shooting, 120), "the gun did not come out");
        var gun = rig.Level.levelGun!;
        // Forgets the sounds of the swap, so that a gun sound found later belongs to the shot.
        rig.World.Audio.ClearPlayed();

        rig.Host.Pointer.Tap(rig.OnScreen(new Vector3(x, y, z)));
        rig.Step(3);

        Assert.True(gun.IsFiring, target);
        // Pool entries may be null, and an active one is a riser on show.
        Assert.Contains(UIControl.inst!.missRiserPool, r => r is not null && r.SceneObject.ActiveSelf);
        Assert.Contains(rig.World.Audio.Played, p => p.ClipName == gun.gunSound!.audioClip!.Name);
        Assert.False(rig.World.Log.Contains(LogLevel.Warning, "Character/Jammer not found on list"));
        Assert.Empty(rig.Rig.ErrorReports());
        Assert.Equal(2, rig.Level.aliensLeft);
        Assert.Equal(GameMode.Shooting, GameControl.currentMode);
    }

    [Fact]
    public void ATapOnTheButtonSwapsToTheGunLandingOnTheSlotsAndNeverMovesTheScanner()
    {
        var rig = new ToolRig(folder.Path);
        rig.Host.Run(0.6f);
        var change = rig.Level.changeTool!;
        var scanner = rig.Level.levelScanner!;

        rig.Host.Pointer.Tap(rig.ButtonOnScreen());
        rig.Step(2);
        Assert.Equal(GameMode.Swapping, GameControl.currentMode);
        Assert.False(scanner.screenOn);
        // The two frames already stepped come on top of the full swap time, a small margin for the
        // tap to be noticed.
        rig.Host.Run(change.swapTime);

        Assert.Equal(GameMode.Shooting, GameControl.currentMode);
        Assert.False(rig.Level.levelGun!.IsFiring);
        // The comparison is exact: the tools must finish on their slots, not just close to them.
        Assert.Equal(change.wieldGunTransform!.LocalPosition, rig.Level.levelGun.Transform.LocalPosition);
        Assert.Equal(change.stowedScannerTransform!.LocalPosition, scanner.Transform.LocalPosition);
        Assert.Equal(change.stowedScannerTransform.LocalScale, scanner.Transform.LocalScale);
    }

    [Fact]
    public void TheOutcomeShrinksEverythingAwayInHalfASecondWhateverTheSwapTime()
    {
        var rig = new ToolRig(folder.Path);
        var change = rig.Level.changeTool!;
        // Four times the half second expected. If hiding used the swap time, the tools would be
        // only about a quarter of the way after the 0.52 s run below.
        change.swapTime = 2f;

        change.HideAll();
        rig.Host.Run(0.25f);
        Assert.InRange(change.Transform.LocalScale.X, 0.01f, 0.99f);
        rig.Host.Run(0.27f);

        Assert.Equal(Vector3.Zero, change.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, rig.Level.levelGun!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, rig.Level.levelScanner!.Transform.LocalScale);
    }

    [Fact]
    public void TheBeamFollowsTheGunWhileTheViewTurns()
    {
        var rig = new ToolRig(folder.Path, level: 2);
        rig.Host.Pointer.Tap(rig.OnScreen("Alien 1"));
        rig.Step(3);
        var beam = rig.Level.levelGun!.lazerScript!;
        var before = beam.lazerEndPos;

        // The drag turns the view while the beam is still firing, which the check after it
        // confirms; otherwise a still end point would mean nothing.
        rig.Host.Pointer.Press(new Vector2(540f, 900f)).MoveTo(new Vector2(940f, 900f), 8).Hold(2);
        rig.Step(10);

        Assert.True(beam.firing);
        Assert.True(Vector3.Distance(before, beam.lazerEndPos) < 0.5f, "the beam stays on the point it hit");
        Assert.NotEqual(before, beam.lazerStartPos);
    }
}
