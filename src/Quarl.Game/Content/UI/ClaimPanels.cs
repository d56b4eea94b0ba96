/*
 * Fills two victory slots of the controller with screens built in the same way: a half-transparent
 * shade, and on it a card from Card that is added to the screen's children. ui.victory must be set
 * before Build runs.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The offer to claim the unlocked gun for a video, and the notice when no video could be had.</summary>
internal static class ClaimPanels
{
    public static void Build(Transform canvas, UIControl ui)
    {
        ui.victory.winRewardUI_Claim = UiKit.Screen(canvas, "Win Claim", UiKit.Shade with { A = 0.5f }, (panel, children) =>
        {
            var card = Card(panel, "Claim Card", 720f);
            UiKit.Label(card.Transform, "Title", Texts.ClaimTitle, 70f, new(0.5f, 1f), new(0f, -90f), new(860f, 100f), UiKit.Sun);
            UiKit.Label(card.Transform, "Line", Texts.ClaimLine, 50f, new(0.5f, 1f), new(0f, -240f), new(860f, 140f), UiKit.Cream);
            // Buttons are placed from the card's bottom and texts from its top, so a new height
            // shifts one group against the other. At 720, this button's centre lies 470 below the
            // top and the line's 240.
            UiKit.Button(card.Transform, "Accept Button", Texts.ClaimAccept, new(0.5f, 0f), new(0f, 250f), new(560f, 160f), UiKit.Lime, ui.RewardAccepted);
            UiKit.Button(card.Transform, "Decline Button", Texts.ClaimDecline, new(0.5f, 0f), new(0f, 90f), new(360f, 96f), UiKit.Violet, ui.RewardRejected);
            children.Add(card.Part());
        });
        // Has no buttons of its own, so closing it is up to whoever holds this transition.
        ui.victory.winRewardUI_ClaimFailed = UiKit.Screen(canvas, "Win Claim Failed", UiKit.Shade with { A = 0.5f }, (panel, children) =>
        {
            var card = Card(panel, "Failed Card", 420f);
            UiKit.Label(card.Transform, "Title", Texts.ClaimFailedTitle, 64f, new(0.5f, 1f), new(0f, -90f), new(860f, 100f), UiKit.Coral);
            UiKit.Label(card.Transform, "Line", Texts.ClaimFailedLine, 50f, new(0.5f, 0f), new(0f, 130f), new(860f, 140f), UiKit.Cream);
            children.Add(card.Part());
        });
    }

    public static RectTransform Card(Transform parent, string name, float height)
    {
        var card = UiKit.Rect(parent, name, new(0.5f), new(0f, -80f), new(920f, height));
        // opaque: nothing of the stand or the level behind shows through the offer
        card.Paint(UiKit.Ink, 70f);
        return card;
    }
}
