using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The settings panel over the game. While it is open game time stands still and the panel runs
/// on the host's time. Its controls are the rows of <see cref="SettingsRows"/> and a closing
/// button after them; the pointer works them through their buttons, and keys or pads through the
/// focus seam: <see cref="FocusNext"/>, <see cref="FocusPrevious"/>, <see cref="ChangeValue"/>
/// and <see cref="Activate"/>. The focused control is marked.
/// </summary>
public sealed class SettingsPanel : Component, ISettingsPanel
{
    public UITransition? panel;
    public Text?[] valueTexts = [];
    public SceneObject?[] focusMarks = [];
    public RectTransform?[] fillBars = [];
    public float fillWidth = 1f;
    public int focus;

    private float heldScale = 1f;
    private bool open;

    // the language setting the world's texts were last put in; the launch chose the first
    private string? languageSetting;

    public static IReadOnlyList<SettingsRow> Rows => SettingsRows.All;

    /// <summary>The number of focusable controls: every row and the closing button.</summary>
    public static int ControlCount => Rows.Count + 1;

    public bool IsOpen => open;

    /// <summary>The name of the focused row, or "Done" for the closing button.</summary>
    public string FocusedName => focus < Rows.Count ? Rows[focus].Name : "Done";

    private PlayerSettings Settings => PlayerSettings.Of(World);

    public void Open()
    {
        if (open)
        {
            return;
        }
        open = true;
        heldScale = World.Time.Scale;
        World.Time.Scale = 0f;
        focus = 0;
        UIControl.ShowUIElement(panel);
        Refresh();
    }

    public void Close()
    {
        if (!open)
        {
            return;
        }
        open = false;
        World.Time.Scale = heldScale;
        UIControl.HideUIElement(panel);
    }

    public void FocusNext() => Focus(focus + 1);

    public void FocusPrevious() => Focus(focus - 1);

    /// <summary>Moves the focus to a control, going round at either end.</summary>
    public void Focus(int index)
    {
        focus = ((index % ControlCount) + ControlCount) % ControlCount;
        Refresh();
    }

    /// <summary>Steps the focused row's value right (positive) or left (negative).</summary>
    public void ChangeValue(int direction)
    {
        if (open && focus < Rows.Count)
        {
            Rows[focus].Change(Settings, direction);
        }
    }

    /// <summary>Presses the focused control: a row takes its next value, the closing button closes.</summary>
    public void Activate()
    {
        if (!open)
        {
            return;
        }
        if (focus < Rows.Count)
        {
            Rows[focus].Activate(Settings);
        }
        else
        {
            Close();
        }
    }

    /// <summary>A pointer's step on a row's arrow: the row takes the focus and its value moves.</summary>
    public void Step(int row, int direction)
    {
        Focus(row);
        ChangeValue(direction);
    }

    /// <summary>A pointer's press on a row's value or the closing button.</summary>
    public void Press(int control)
    {
        Focus(control);
        Activate();
    }

    protected override void OnEnable()
    {
        languageSetting ??= Settings.Language;
        Settings.Changed += OnChanged;
        OnChanged(Settings);
    }

    protected override void OnDisable() => Settings.Changed -= OnChanged;

    // the panel draws its own words larger with the rest of the interface; bursts dim with the flashes;
    // keys and sticks move the pointer at the player's speed; a language picked on the panel re-texts everything at once
    private void OnChanged(PlayerSettings settings)
    {
        World.UI.TextScale = settings.TextScale;
        World.Render.GlowShare = settings.GlowShare;
        World.Input.Virtual.SpeedScale = settings.PointerSpeed;
        if (settings.Language != languageSetting)
        {
            languageSetting = settings.Language;
            Retexting.Apply(World, Languages.Culture(Languages.Choose(settings.Language, Environment.GetEnvironmentVariable)));
        }
        Refresh();
    }

    private void Refresh()
    {
        var settings = Settings;
        for (var i = 0; i < Rows.Count; i++)
        {
            if (i < valueTexts.Length && valueTexts[i] is { } value && value.Exists())
            {
                value.Value = Rows[i].Value(settings);
            }
            if (i < fillBars.Length && fillBars[i] is { } bar && bar.Exists() && Rows[i].Fill is { } fill)
            {
                bar.SizeDelta = new Vector2(fillWidth * fill(settings), bar.SizeDelta.Y);
            }
        }
        for (var i = 0; i < focusMarks.Length; i++)
        {
            focusMarks[i]?.SetActive(i == focus);
        }
    }
}
