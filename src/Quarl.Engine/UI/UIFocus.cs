using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Keyboard and pad focus over the UI: the focused control is the pressable button under the
/// pointer, and moving the focus takes the pointer to the next button in reading order (top to
/// bottom, then left to right), round at the ends.
/// </summary>
public sealed class UIFocus(UISystem ui)
{
    private readonly List<GraphicItem> items = [];
    private readonly List<(Button Button, Vector2 Centre)> buttons = [];

    /// <summary>The layout of the button the pointer is over; false when it is over none.</summary>
    public bool TryFocused(Vector2 at, out RectLayout layout)
    {
        ui.CollectGraphics(items);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.IsRaycastTarget && item.Layout.Contains(at))
            {
                layout = item.Layout;
                var found = UISystem.PressableButton(item.Graphic) is not null;
                items.Clear();
                return found;
            }
        }
        items.Clear();
        layout = default;
        return false;
    }

    /// <summary>The centre of the button after (or before) the one at the point, or of the first one; null when none can be pressed.</summary>
    public Vector2? Move(Vector2 from, bool forward)
    {
        CollectButtons();
        if (buttons.Count == 0)
        {
            return null;
        }
        buttons.Sort(static (a, b) => MathF.Abs(a.Centre.Y - b.Centre.Y) > 1f ? b.Centre.Y.CompareTo(a.Centre.Y) : a.Centre.X.CompareTo(b.Centre.X));
        var current = -1;
        if (TryFocused(from, out _) && ui.Raycast(from) is { } hit && UISystem.PressableButton(hit) is { } under)
        {
            current = buttons.FindIndex(b => b.Button == under);
        }
        var next = current < 0
            ? forward ? 0 : buttons.Count - 1
            : (current + (forward ? 1 : buttons.Count - 1)) % buttons.Count;
        var centre = buttons[next].Centre;
        buttons.Clear();
        return centre;
    }

    private void CollectButtons()
    {
        buttons.Clear();
        ui.CollectGraphics(items);
        foreach (var item in items)
        {
            if (item.IsRaycastTarget && UISystem.PressableButton(item.Graphic) is { } button && !buttons.Exists(b => b.Button == button))
            {
                var centre = item.Layout.ToScreen(item.Layout.Rect.Center);
                // a button hidden under another graphic cannot take the pointer: skip it
                if (ui.Raycast(centre) is { } top && UISystem.PressableButton(top) == button)
                {
                    buttons.Add((button, centre));
                }
            }
        }
        items.Clear();
    }
}
