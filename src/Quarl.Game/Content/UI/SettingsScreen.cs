using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The settings panel: a card of rows, each a label on the left and its value between two arrows
/// on the right (a slider's value over its bar), a band that marks the focused row, and DONE.
/// Its transitions run on the host's time, since game time stands still while it shows.
/// </summary>
internal static class SettingsScreen
{
    private const float RowHeight = 128f;

    // the card's height for rows: ten at the full height, more share it
    private const float RowsRoom = 10 * RowHeight;
    private const float FirstRow = -250f;
    private const float ValueWidth = 270f;
    private const float BarWidth = 240f;

    public static SettingsPanel Build(Transform canvas, UIControl ui)
    {
        var settings = ui.SceneObject.AddComponent<SettingsPanel>();
        settings.fillWidth = BarWidth;
        var rows = SettingsPanel.Rows;
        var values = new Text?[rows.Count];
        var bars = new RectTransform?[rows.Count];
        var marks = new SceneObject?[SettingsPanel.ControlCount];
        settings.panel = UiKit.Screen(canvas, "Settings UI", UiKit.Shade with { A = 0.85f }, (panel, children) =>
        {
            // clear of the banner along the foot of the screen
            var card = UiKit.Rect(panel, "Card", new(0.5f), new(0f, 90f), new(1010f, 1700f));
            card.Paint(UiKit.Ink, 56f);
            UiKit.Label(card.Transform, "Title", Texts.SettingsTitle, 96f, new(0.5f, 1f), new(0f, -110f), new(900f, 130f), UiKit.Sun).OutlineWidth = 6f;
            var pitch = MathF.Min(RowHeight, RowsRoom / rows.Count);
            for (var i = 0; i < rows.Count; i++)
            {
                var row = UiKit.Rect(card.Transform, rows[i].Name, new(0.5f, 1f), new(0f, FirstRow - i * pitch), new(960f, pitch - 10f));
                marks[i] = FocusMark(row.Transform, new(0.5f), Vector2.Zero, row.SizeDelta);
                (values[i], bars[i]) = Controls(row.Transform, rows[i], i, settings);
            }
            marks[rows.Count] = FocusMark(card.Transform, new(0.5f, 0f), new(0f, 104f), new(470f, 176f));
            UiKit.Button(card.Transform, "Done Button", Texts.SettingsDone, new(0.5f, 0f), new(0f, 110f), new(420f, 130f), UiKit.Lime,
                () => settings.Press(rows.Count));
            children.Add(card.Part(0f, 0.25f));
        });
        settings.panel.waitAfterChildrenHide = false;
        foreach (var transition in settings.panel.GetComponentsInChildren<UITransition>(includeInactive: true))
        {
            transition.unscaledTime = true;
        }
        settings.valueTexts = values;
        settings.fillBars = bars;
        settings.focusMarks = marks;
        return settings;
    }

    /// <summary>The round gear that opens the panel, at the lower right of a screen.</summary>
    public static UITransition Gear(Transform screen, UIControl ui)
    {
        var gear = UiKit.Rect(screen, "Settings Button", new(1f, 0f), new(-140f, 220f), new(140f, 140f));
        gear.Paint(UiKit.Violet, 70f);
        var icon = UiKit.Rect(gear.Transform, "Gear", new(0.5f), Vector2.Zero, new(104f, 104f));
        icon.Paint(UiKit.Cream, 0f, UiArt.Gear).RaycastTarget = false;
        gear.SceneObject.AddComponent<Button>().Clicked += ui.OpenSettings;
        return gear.Part(0.2f);
    }

    private static (Text Value, RectTransform? Bar) Controls(Transform row, SettingsRow setting, int index, SettingsPanel settings)
    {
        var label = UiKit.Label(row, "Label", setting.Label, 48f, new(0f, 0.5f), new(245f, setting.Note is null ? 0f : 14f), new(450f, 96f), UiKit.Cream);
        label.Alignment = TextAlignment.MiddleLeft;
        if (setting.Note is { } note)
        {
            var line = UiKit.Label(row, "Note", note, 28f, new(0f, 0.5f), new(245f, -40f), new(450f, 40f), UiKit.Sky);
            line.Alignment = TextAlignment.MiddleLeft;
        }
        UiKit.Button(row, "Less", "<", new(1f, 0.5f), new(-420f, 0f), new(96f, 96f), UiKit.Sky, () => settings.Step(index, -1));
        UiKit.Button(row, "More", ">", new(1f, 0.5f), new(-50f, 0f), new(96f, 96f), UiKit.Sky, () => settings.Step(index, 1));
        var value = UiKit.Button(row, "Value", "", new(1f, 0.5f), new(-235f, 0f), new(ValueWidth, 96f), UiKit.Violet, () => settings.Press(index));
        var text = value.GetComponentInChildren<Text>()!;
        text.FontSize = 40f;
        if (setting.Fill is null)
        {
            return (text, null);
        }
        // the bar runs along the foot of the value, filled from the left
        var track = UiKit.Rect(value.Transform, "Track", new(0.5f, 0f), new(0f, 14f), new(BarWidth, 12f));
        track.Paint(UiKit.Ink, 6f).RaycastTarget = false;
        var fill = UiKit.Rect(track.Transform, "Fill", new(0f, 0.5f), Vector2.Zero, new(BarWidth, 12f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Paint(UiKit.Lime, 6f).RaycastTarget = false;
        return (text, fill);
    }

    /// <summary>A bright band, made before the control it lies behind, that shows where the keys' focus is.</summary>
    private static SceneObject FocusMark(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var mark = UiKit.Rect(parent, "Focus", anchor, position, size);
        mark.Paint(UiKit.Sun with { A = 0.3f }, Math.Min(size.Y * 0.5f, 40f)).RaycastTarget = false;
        var edge = UiKit.Rect(mark.Transform, "Edge", new(0f, 0.5f), new(6f, 0f), new(12f, size.Y - 16f));
        edge.Paint(UiKit.Sun, 6f).RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }
}
