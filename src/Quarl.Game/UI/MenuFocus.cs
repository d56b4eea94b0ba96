using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Menus by keys and pad: outside play the next and previous keys take the pointer from button to
/// button, so the focused button is the one under it; the settings key opens the settings, and
/// while they are open the keys move their focus, change and press the focused control, and go back,
/// and hold the keys from the on-screen pointer so that only the panel's focus shows.
/// </summary>
public sealed class MenuFocus : Component, IKeyFocus
{
    /// <summary>The settings panel to drive; left empty, the interface's own.</summary>
    public ISettingsPanel? settingsPanel;

    private ISettingsPanel? Panel => settingsPanel ?? UIControl.inst?.settingsPanel;

    private UIFocus? focus;

    public bool HoldsKeys => Panel is { IsOpen: true };

    protected override void Awake()
    {
        focus = new UIFocus(World.UI);
        World.Input.KeyFocus = this;
    }

    protected override void OnDestroy()
    {
        if (World.Input.KeyFocus == this)
        {
            World.Input.KeyFocus = null;
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        var settings = Panel;
        if (settings is { IsOpen: true } panel)
        {
            Drive(panel, input);
            return;
        }
        if (input.WasKeyPressed(Key.Settings))
        {
            if (settings is null)
            {
                World.Log.Info("The settings key was pressed, but there is no settings panel");
                return;
            }
            settings.Open();
            return;
        }
        if (GameControl.currentMode is GameMode.Scanning or GameMode.Shooting or GameMode.Swapping)
        {
            return;
        }
        var forward = input.WasKeyPressed(Key.Next);
        if ((forward || input.WasKeyPressed(Key.Previous)) && focus!.Move(input.PointerPosition, forward) is { } next)
        {
            input.WarpPointer(next);
        }
    }

    private static void Drive(ISettingsPanel panel, InputState input)
    {
        if (input.WasKeyPressed(Key.Back))
        {
            panel.Close();
            return;
        }
        if (input.WasKeyPressed(Key.Next) || input.WasKeyPressed(Key.Down))
        {
            panel.FocusNext();
        }
        if (input.WasKeyPressed(Key.Previous) || input.WasKeyPressed(Key.Up))
        {
            panel.FocusPrevious();
        }
        if (input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Right))
        {
            panel.ChangeValue(input.WasKeyPressed(Key.Left) ? -1 : 1);
        }
        if (input.WasKeyPressed(Key.Finger))
        {
            panel.Activate();
        }
    }
}
