using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The main scene's canvas for a 1080 x 1920 portrait screen, with the interface controller on
/// it. Panels are built bottom first: the play prompts and counters, the outcome screens, the
/// cover that hides level loads, and the save notice on top of everything.
/// </summary>
public static class GameCanvas
{
    public static UIControl Build(World world)
    {
        var root = new SceneObject(world, "Canvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        var ui = root.AddComponent<UIControl>();
        ui.missRiserPrefab = MissRiserTemplate.Riser;
        var parts = new CanvasParts(ui);
        var t = root.Transform;

        CoverPanels.BuildBackground(t, ui);
        AlarmGlowEdges.Build(t, ui);
        ZoneHud.Build(t, parts);
        AlienCounterBar.Build(t, ui);
        PlayPrompts.Build(t, ui);
        RescueCounter.Build(t, ui);
        BossSpeech.Build(t, ui);
        StartScreen.Build(t, parts);
        SkinMenu.Build(t, ui, GunSkins.All.Count);
        VictoryHeaders.Build(t, parts);
        ContinuePrompts.Build(t, ui);
        ClaimPanels.Build(t, ui);
        LosePanels.Build(t, ui);
        RatingPanels.Build(t, ui);
        CoverPanels.BuildCover(t, ui);
        // over the cover too, which stands still half faded while the panel is open
        ui.settingsPanel = SettingsScreen.Build(t, ui);
        SaveNoticeStrip.Build(t);
        parts.Apply();
        return ui;
    }
}
