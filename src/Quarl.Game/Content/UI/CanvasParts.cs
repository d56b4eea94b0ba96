using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>What the panel builders collect for the controller's arrays.</summary>
internal sealed class CanvasParts(UIControl ui)
{
    public UIControl UI { get; } = ui;

    public List<UIProgressIndicator> Indicators { get; } = [];

    /// <summary>The markers of the play-time header, after the screens' own in the controller's array.</summary>
    public List<UIProgressIndicator> HudIndicators { get; } = [];

    public List<Image> CurrentZone { get; } = [];

    public List<Image> NextZone { get; } = [];

    public List<SceneObject> NextZoneGlow { get; } = [];

    public void Apply()
    {
        UI.uiProgressIndicators = [.. Indicators, .. HudIndicators];
        UI.currentZone = [.. CurrentZone];
        UI.nextZone = [.. NextZone];
        UI.nextZoneGlow = [.. NextZoneGlow];
        UI.zones = UiArt.Zones;
    }
}
