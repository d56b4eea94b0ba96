/*
 * Plays a finger on the screen against a tool level from which something was taken away or to
 * which a jammer was added. Each test builds a ToolRig on the temporary folder, changes the level,
 * lays down a pointer gesture and then steps the rig so that the input code sees it. Results are
 * read from the input's held flag, the scanner, the player's yaw, the log and the error reports.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The finger on the tool street when parts of the level are missing, jammed or near the screen's sides.</summary>
public sealed class PlayerInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The values build on each other: the tool camera is gone in all three, the active camera in
    /// the last two, and in the last one the remaining cameras are switched off too.
    /// </summary>
    public enum Missing
    {
        ToolCam,
        ToolAndActiveCam,
        EveryCamera,
    }

    /// <summary>
    /// The cameras are tried in the order tool, active, main. Only when none is left does the press
    /// fail to be held.
    /// </summary>
    [Theory]
    [InlineData(Missing.ToolCam, "tool Cam not found, using active camera", true)]
    [InlineData(Missing.ToolAndActiveCam, "tool Cam not found, using camera.main", true)]
    [InlineData(Missing.EveryCamera, "no cameras found", false)]
    public void APressWithoutTheToolCameraFallsBackAndReportsIt(Missing missing, string report, bool held)
    {
        var rig = new ToolRig(folder.Path);
        var scanner = rig.Level.levelScanner!;
        var rest = scanner.Transform.Position;
        rig.Level.toolCam = null;
        if (missing != Missing.ToolCam)
        {
            GameControl.activeCamera = null;
        }
        if (missing == Missing.EveryCamera)
        {
            foreach (var camera in rig.World.FindObjectsOfType<Camera>())
            {
                camera.Enabled = false;
            }
        }

        rig.Host.Pointer.Press(new Vector2(540f, 900f)).Hold(3);
        // The gesture above is only laid down; these steps play it, so their number has to cover
        // the held frames.
        rig.Step(3);

        Assert.True(rig.World.Log.Contains(LogLevel.Error, report));
        Assert.Contains(rig.Rig.ErrorReports(), r => r.Contains(report, StringComparison.Ordinal));
        // The same flag serves both asserts: a press that isn't held never gets as far as placing
        // the scanner, so the warning about the missing tool camera is absent as well.
        Assert.Equal(held, rig.Input.inputHeld);
        // without a tool camera the scanner cannot be placed: it stays put, and says so
        Assert.Equal(held, rig.World.Log.Contains(LogLevel.Warning, "GameControl.CurrentLevel.toolCam is null on " + ToolTestLevel.ScanName));
        Assert.Equal(rest, scanner.Transform.Position);
    }

    [Fact]
    public void APressWithoutAScannerIsHeldButDoesNothing()
    {
        var rig = new ToolRig(folder.Path);
        rig.Level.levelScanner = null;

        rig.Host.Pointer.Press(new Vector2(540f, 900f)).Hold(3);
        rig.Step(3);

        Assert.True(rig.Input.inputHeld);
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, "GameControl.CurrentLevel.levelScanner is null on " + ToolTestLevel.ScanName));
        Assert.Contains(rig.Rig.ErrorReports(), r => r.Contains("GameControl.CurrentLevel.levelScanner is null", StringComparison.Ordinal));
    }

    [Fact]
    public void AJammedScannerShowsTheJammedDisplayInsteadOfFadingInAndHumsAnyway()
    {
        var rig = new ToolRig(folder.Path);
        var scanner = rig.Level.levelScanner!;
        var jammer = new SceneObject(rig.World, "Jammer").AddComponent<Jammer>();
        rig.Level.RegisterJammer(new SceneObject(rig.World, "Jammer Collider"), jammer);
        var display = scanner.screenMeshRend!.Material!;

        rig.Host.Pointer.Press(new Vector2(540f, 900f)).Hold(20).Release();
        // The 22 steps leave room for the press, the 20 held frames and the release. The screen is
        // still on afterwards, and it takes DeactivateScanner to hide the jammed display and end
        // the hum.
        rig.Step(22);
        Assert.True(scanner.screenOn);
        Assert.All(scanner.jammedGOs, j => Assert.True(j.ActiveSelf));
        // Zero means the normal display never began to fade in, although the screen counts as on.
        Assert.Equal(0f, display.GetFloat(Shaders.ScreenOnProperty));
        Assert.Contains(rig.World.Audio.Voices, v => v.Clip.Name == "ScanLoop");

        rig.Level.DeactivateScanner();
        rig.Step();
        Assert.All(scanner.jammedGOs, j => Assert.False(j.ActiveSelf));
        Assert.DoesNotContain(rig.World.Audio.Voices, v => v.Clip.Name == "ScanLoop");
    }

    [Theory]
    [InlineData(540f, 0f)]
    [InlineData(1000f, 1f)]
    [InlineData(60f, -1f)]
    public void HoldingTheScannerNearASideTurnsTheViewThatWay(float x, float turn)
    {
        var rig = new ToolRig(folder.Path);
        var player = rig.Level.levelPlayer!;
        var before = player.Transform.EulerAngles.Y;

        rig.Host.Pointer.Press(new Vector2(x, 900f)).Hold(30);
        rig.Step(30);

        // DeltaAngle takes the short way round, so a turn across zero keeps its sign: 350 to 10 is
        // +20. This holds while 30 frames turn the view by less than 180 degrees. For the middle
        // row the yaw must not change at all, as Sign gives 0 only for exactly zero.
        var turned = Maths.DeltaAngle(before, player.Transform.EulerAngles.Y);
        Assert.Equal(turn, MathF.Sign(turned));
        Assert.True(rig.Input.inputHeld);
    }
}
