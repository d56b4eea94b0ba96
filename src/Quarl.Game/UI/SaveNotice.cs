using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved: a small strip at the top of the
/// screen that pops in with the reason, stays a few seconds and goes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ShownMessage = "Told the player that progress can't be saved";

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
