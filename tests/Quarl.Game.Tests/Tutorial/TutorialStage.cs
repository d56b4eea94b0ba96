/*
 * Wraps a CastStage so that the tutorial tests can drive a level in a few calls. The constructor
 * puts an alien and its TutorialHelper into the world, connects an arrow to the tool changer and
 * runs the first frame. Scan and Mode act and then run one frame, while Tap only sends the touch
 * and leaves the frames to the caller. UI and the camera come from static game state, so they are
 * usable only while a stage is set up.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>A level in play with one alien under a tutorial, the tool changer's arrow, and the scanner driven by hand.</summary>
internal sealed class TutorialStage : IDisposable
{
    private readonly CastStage stage;

    public TutorialStage(bool minimalUI = false)
    {
        Character alien = null!;
        TutorialHelper tutorial = null!;
        // The callback runs inside the CastStage constructor, which fills both locals before they
        // are read below. The minimal interface is switched on here so that it holds before the
        // helper's first frame.
        stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Alien");
            tutorial = TutorialKit.ForCharacter(alien);
            if (minimalUI)
            {
                GameControl.inst!.minimalUI = true;
            }
        });
        Alien = alien;
        Helper = tutorial;
        Arrow = new SceneObject(World, "Arrow");
        // The arrow starts switched off, so a test that finds it active knows the tutorial turned
        // it on.
        Arrow.SetActive(false);
        stage.Level.changeTool!.bouncyArrowPrompt = Arrow;
        Step();
    }

    public Character Alien { get; }

    public TutorialHelper Helper { get; }

    public SceneObject Arrow { get; }

    public World World => stage.World;

    public LevelControl Level => stage.Level;

    public Outline Outline => Alien.GetComponent<Outline>()!;

    public static UIControl UI => UIControl.inst!;

    /// <summary>
    /// Both conditions count: a prompt told to show under an inactive parent is not visible. A null
    /// prompt counts as not shown.
    /// </summary>
    public static bool Shown(UITransition? prompt) => prompt is { show: true } && prompt.SceneObject.ActiveInHierarchy;

    /// <summary>The marked area in the active camera's viewport: left, bottom, right, top.</summary>
    public Vector4 Box()
    {
        var camera = GameControl.activeCamera!;
        var a = camera.WorldToViewportPoint(Helper.botLeftGO!.Transform.Position);
        var b = camera.WorldToViewportPoint(Helper.topRightGO!.Transform.Position);
        // Depending on the camera's direction the left mark may project to the right of the other.
        // With X values 0.6 and 0.4, Min and Max still give left 0.4 and right 0.6.
        return new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public void Scan(Vector4 bounds)
    {
        Level.SetScannerBounds(bounds);
        Step();
    }

    public void Mode(GameControl.GameMode mode)
    {
        GameControl.SetMode(mode);
        Step();
    }

    public void Run(float seconds) => stage.Run(seconds);

    public void Step(int frames = 1) => stage.Step(frames);

    public void Tap() => stage.Rig.Host.Pointer.Tap(new Vector2(540f, 1400f));

    public void Dispose() => stage.Dispose();
}
