using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The settings panel on the start screen: the gear opens it, the pointer and the focus seam change the settings, game time stands still meanwhile.</summary>
public sealed class SettingsPanelTests
{
    [Fact]
    public void TheGearOpensThePanelAndDoneClosesIt()
    {
        using var folder = new TempFolder();
        var rig = new GameRig(folder.Path).Start();
        Assert.True(rig.Host.StepUntil(() => Named("Settings Button").SceneObject.ActiveInHierarchy, 300), "no gear on the start screen");
        rig.Host.Step(30);
        Tap(rig, "Settings Button");
        var panel = UIControl.inst!.settingsPanel!;
        Assert.True(panel.IsOpen);
        var time = rig.World.Time.TimeAsDouble;
        rig.Host.Step(30);
        Assert.Equal(time, rig.World.Time.TimeAsDouble);
        Assert.True(panel.panel!.SceneObject.ActiveInHierarchy);

        Tap(rig, "Done Button");
        Assert.False(panel.IsOpen);
        rig.Host.Step(30);
        Assert.False(panel.panel.SceneObject.ActiveInHierarchy);
        Assert.True(rig.World.Time.TimeAsDouble > time, "game time did not go on after the panel closed");
    }

    internal static RectTransform Named(string name) =>
        UIControl.inst!.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name);

    /// <summary>Taps the middle of the named control's button.</summary>
    internal static void Tap(GameRig rig, string name)
    {
        var layout = Named(name).SceneObject.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!.GetLayout();
        rig.Host.Pointer.Tap(layout.ToScreen(layout.Rect.Center));
        rig.Host.Step(3);
    }
}
