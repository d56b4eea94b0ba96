/*
 * Plays the settings panel as a player would, by tapping the middle of its buttons, and checks
 * what lies under it. The first test covers opening, closing and the halt of game time; the other
 * two make sure that a tap on the panel reaches neither the wait for the first touch nor the lose
 * panel. Named and Tap find and press controls by their object's name, and other settings tests
 * use them too.
 */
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
        // Exactly equal: not one frame may add to game time while the panel is open.
        Assert.Equal(time, rig.World.Time.TimeAsDouble);
        Assert.True(panel.panel!.SceneObject.ActiveInHierarchy);

        Tap(rig, "Done Button");
        Assert.False(panel.IsOpen);
        // IsOpen is false right after the tap, while the panel's object is only expected to be
        // inactive after these frames.
        rig.Host.Step(30);
        Assert.False(panel.panel.SceneObject.ActiveInHierarchy);
        Assert.True(rig.World.Time.TimeAsDouble > time, "game time did not go on after the panel closed");
    }

    [Fact]
    public void ATapOnThePanelDoesNotReachTheWaitForTheFirstTouch()
    {
        using var folder = new TempFolder();
        var rig = new GameRig(folder.Path).Start();
        rig.Game.RunLevel();
        rig.Host.Step(3);
        UIControl.inst!.OpenSettings();
        rig.Host.Step(30);

        Tap(rig, "Music");
        Assert.Equal(0.9f, PlayerSettings.Of(rig.World).MusicVolume, 0.001f);
        Tap(rig, "Done Button");
        Assert.False(UIControl.inst.settingsPanel!.IsOpen, "the level's cover took the tap meant for DONE");
        rig.Host.Step(30);
        Assert.False(GameControl.InitialTouch, "a tap on the settings panel started the level");

        // The same kind of tap without the panel does start the level, which shows that the check
        // above could have failed.
        rig.Host.Pointer.Tap(new Vector2(540f, 960f));
        rig.Host.Step(2);
        Assert.True(GameControl.InitialTouch);
    }

    [Fact]
    public void ATapOnThePanelDoesNotGoOnFromTheLosePanel()
    {
        using var folder = new TempFolder();
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        GameControl.LevelOutcome(false);
        var ui = UIControl.inst!;
        // Either of two panels may show a loss, so this takes the one that is active, or null
        // while there is none.
        UITransition? Shown() => new[] { ui.loseUI, ui.minLoseUI }.FirstOrDefault(p => p.Exists() && p.SceneObject.ActiveInHierarchy);
        Assert.True(rig.Host.StepUntil(() => Shown() is not null, 600), "no lose panel");
        rig.Host.Step(120);
        var lose = Shown()!;
        ui.OpenSettings();
        rig.Host.Step(30);

        Tap(rig, "Effects");
        Tap(rig, "Done Button");
        rig.Host.Step(60);
        Assert.True(lose.SceneObject.ActiveInHierarchy, "a tap on the settings panel went on from the lose panel");

        rig.Host.Pointer.Tap(new Vector2(540f, 960f));
        Assert.True(rig.Host.StepUntil(() => !lose.SceneObject.ActiveInHierarchy, 300), "the lose panel stayed after a tap");
    }

    /// <summary>
    /// Finds inactive controls too, so callers can wait for one to appear; a name that doesn't
    /// exist throws.
    /// </summary>
    internal static RectTransform Named(string name) =>
        UIControl.inst!.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name);

    /// <summary>Taps the middle of the named control's button.</summary>
    internal static void Tap(GameRig rig, string name)
    {
        var layout = Named(name).SceneObject.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!.GetLayout();
        rig.Host.Pointer.Tap(layout.ToScreen(layout.Rect.Center));
        // The tap is only queued until frames run, so these let it take effect before the caller
        // looks.
        rig.Host.Step(3);
    }
}
