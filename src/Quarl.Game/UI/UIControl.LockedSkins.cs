using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The skin menu's locked buttons: each shows its skin's shape in the dark and the wins it still
/// takes, and a tap on one shakes it and says what unlocks it.
/// </summary>
public sealed partial class UIControl
{
    public LockedSkinSlot?[] skinMenuLockedSlots = [];
    public UITransition? skinMenuLockedMessage;
    public Text? skinMenuLockedText;
    public float lockedMessageSeconds = 1.8f;
    public float lockedShakeSeconds = 0.4f;
    public float lockedShakeWidth = 22f;

    // the latest tap on a locked button; an earlier one's message leaves it shown
    private int lockedTaps;

    // the wins each caption shows and in which language, so that a start screen formats only a caption that changed
    private int[] captionWins = [];
    private System.Globalization.CultureInfo? captionLanguage;

    private void ShowLockedSlot(int skinNo, Skin? skin)
    {
        if (skinNo >= skinMenuLockedSlots.Length || skinMenuLockedSlots[skinNo] is not { } slot)
        {
            return;
        }
        var locked = skin is { unlocked: false };
        if (slot.silhouette.Exists())
        {
            slot.silhouette.Sprite = skin?.lockedImage;
            slot.silhouette.SceneObject.SetActive(locked && skin!.lockedImage is not null);
        }
        var wins = Skins?.WinsToUnlock(skinNo) ?? 0;
        if (captionWins.Length != skinMenuLockedSlots.Length || captionLanguage != Texts.Language)
        {
            captionWins = new int[skinMenuLockedSlots.Length];
            captionLanguage = Texts.Language;
        }
        if (slot.caption.Exists())
        {
            slot.caption.SceneObject.SetActive(locked && wins > 0);
            if (wins > 0 && wins != captionWins[skinNo])
            {
                slot.caption.Value = Texts.SkinWinsToGo(wins);
                captionWins[skinNo] = wins;
            }
        }
    }

    /// <summary>A tap on a locked skin's button: the button shakes and the message says how many wins unlock it.</summary>
    private void SayLocked(int skinNo)
    {
        var wins = Skins?.WinsToUnlock(skinNo) ?? 0;
        if (wins <= 0)
        {
            return;
        }
        if (skinMenuLockedText.Exists())
        {
            skinMenuLockedText.Value = Texts.SkinLocked(wins);
        }
        lockedTaps++;
        ShowUIElement(skinMenuLockedMessage);
        RunRoutine(LockedMessageCR(lockedTaps));
        if (skinNo < skinMenuLockedSlots.Length && skinMenuLockedSlots[skinNo] is { button: { } button } slot && button.Exists())
        {
            RunRoutine(ShakeCR(button, slot.home));
        }
    }

    private IEnumerator LockedMessageCR(int tap)
    {
        yield return Wait.Seconds(lockedMessageSeconds);
        if (tap == lockedTaps)
        {
            HideUIElement(skinMenuLockedMessage);
        }
    }

    // a side-to-side shake that dies away, back to where the button rests
    private IEnumerator ShakeCR(RectTransform button, Vector2 home)
    {
        for (var t = 0f; t < lockedShakeSeconds && button.Exists(); t += Time.DeltaTime)
        {
            var fade = 1f - t / lockedShakeSeconds;
            button.AnchoredPosition = home + new Vector2(MathF.Sin(t * 48f) * lockedShakeWidth * fade, 0f);
            yield return null;
        }
        if (button.Exists())
        {
            button.AnchoredPosition = home;
        }
    }
}
