using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The real game on the tool test street (level 1 scanning, level 2 action), ridden in and ready for the finger, or, unless <c>rideIn</c>, just setting off on the ride in.</summary>
internal sealed class ToolRig
{
    public ToolRig(string folder, int level = 1, bool rideIn = true)
    {
        Rig = new GameRig(folder, funnels: TestLevels.Funnel(1, 2), levels: [ToolTestLevel.Scan, ToolTestLevel.Action], startLevel: level - 1).Start();
        // Press start as the player does: the start panel hides, then the level runs.
        Assert.True(Host.StepUntil(() => UIControl.inst is { uiManagerBusy: false } ui && ui.levelStartUI!.SceneObject.ActiveInHierarchy, 600),
            "the start panel did not come up");
        UIControl.inst!.StartLevel();
        if (!rideIn)
        {
            Assert.True(Host.StepUntil(() => Level.changeTool!.IsActiveAndEnabled, 600), "the ride in did not begin");
            return;
        }
        Assert.True(Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, 600), "the entry ride did not end");
    }

    public GameRig Rig { get; }

    public HeadlessHost Host => Rig.Host;

    public World World => Rig.World;

    public LevelControl Level => Rig.Level;

    public PlayerInput Input => Rig.Game.playerInput!;

    /// <summary>Where a world point shows on the screen, through the scene camera.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var point = WorldSingletons.Of(World).activeCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public Vector2 OnScreen(string objectName) =>
        OnScreen(World.FindObjectsOfType<Character>().First(c => c.Name == objectName).Transform.Position + new Vector3(0f, 0.9f, 0f));

    public Vector2 ButtonOnScreen()
    {
        var button = Level.changeTool!.Transform.Position;
        var point = Level.toolCam!.WorldToScreenPoint(button);
        return new Vector2(point.X, point.Y);
    }

    public void Step(int frames = 1) => Host.Step(frames);
}
