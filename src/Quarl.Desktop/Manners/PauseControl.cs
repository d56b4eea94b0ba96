namespace Quarl.Desktop;

/// <summary>
/// Whether the game is paused: by the player's key, or because the window lost focus. Tells the
/// game of each change through its pause and focus events; while paused the host steps nothing.
/// </summary>
internal sealed class PauseControl(Action<bool> onPause, Action<bool> onFocus)
{
    private bool byPlayer;
    private bool hasFocus = true;

    public bool IsPaused => byPlayer || !hasFocus;

    /// <summary>True while the player asked for the pause, so the overlay can say how to go on.</summary>
    public bool IsPausedByPlayer => byPlayer;

    public void Toggle() => Change(() => byPlayer = !byPlayer);

    public void SetFocus(bool focused)
    {
        if (focused == hasFocus)
        {
            return;
        }
        Change(() => hasFocus = focused);
        onFocus(focused);
    }

    private void Change(Action change)
    {
        var was = IsPaused;
        change();
        if (was != IsPaused)
        {
            onPause(IsPaused);
        }
    }
}
