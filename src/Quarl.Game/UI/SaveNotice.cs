using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Tells the player, once a run, what became of the save when it could not be read or cannot be
/// written (the texts are <see cref="SaveNoticeText"/>): a small strip at the top of the screen
/// that pops in with the reason, stays a few seconds and goes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ShownMessage = "Told the player about the save";

    public UITransition? panel;
    public Text? reasonText;
    public float showSeconds = 4f;

    private bool showing;

    protected override void Update()
    {
        if (showing || SaveManager.TakeNotice() is not { } reason)
        {
            return;
        }
        showing = true;
        RunRoutine(ShowCR(reason));
    }

    private IEnumerator ShowCR(string reason)
    {
        if (reasonText.Exists())
        {
            reasonText.Value = reason;
        }
        Log.Info(ShownMessage + ": " + reason);
        yield return Wait.Seconds(UIControl.ShowUIElement(panel) + showSeconds);
        yield return Wait.Seconds(UIControl.HideUIElement(panel));
        showing = false;
    }
}
