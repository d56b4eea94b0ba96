using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The skin menu: a title, the stand's window onto the level (the model turns there), the claim
/// control and its try-again message, a card of gun-skin buttons and the back control.
/// </summary>
internal static class SkinMenu
{
    private const int Columns = 3;
    private const float ButtonSize = 270f;
    private const float ButtonGap = 40f;

    // the banner advertisement covers the bottom 7% of the screen: every control stays above it
    private const float BannerClearance = 0.07f * Screen.DefaultHeight + 80f;
    private const float BackHeight = 120f;
    private const float CardBottom = BannerClearance + BackHeight + 50f;

    private static readonly Color ButtonColor = Color.FromHex("#DCD6F7");

    // a locked skin's picture: its shape, dark but lighter than the black lock over it
    private static readonly Color LockedShape = Color.FromHex("#4A4566");

    public static void Build(Transform canvas, UIControl ui, int skinCount)
    {
        var selection = new UITransition?[skinCount];
        var images = new Image?[skinCount];
        var colors = new Image?[skinCount];
        var locked = new LockedSkinSlot?[skinCount];
        ui.skinMenuUI = UiKit.Screen(canvas, "Skin Menu UI", UiKit.Shade with { A = 0.2f }, (panel, children) =>
        {
            children.Add(VictoryHeaders.Banner(panel, Texts.SkinsBanner, UiKit.Sky, -150f).Part());
            var rows = (skinCount + Columns - 1) / Columns;
            var card = UiKit.Rect(panel, "Skin Card", new(0.5f, 0f), new(0f, CardBottom + 30f + rows * (ButtonSize + ButtonGap) * 0.5f), new(1020f, rows * (ButtonSize + ButtonGap) + 60f));
            card.Paint(UiKit.Ink with { A = 0.92f }, 70f);
            for (var i = 0; i < skinCount; i++)
            {
                var (column, row) = (i % Columns, i / Columns);
                var position = new Vector2((column - (Columns - 1) * 0.5f) * (ButtonSize + ButtonGap), (rows - 1) * 0.5f * (ButtonSize + ButtonGap) - row * (ButtonSize + ButtonGap));
                (selection[i], images[i], colors[i], locked[i]) = SkinButton(card.Transform, ui, i, position);
            }
            children.Add(card.Part(0.05f));
            var back = UiKit.Button(panel, "Back Button", Texts.Back, new(0f, 0f), new(220f, BannerClearance + BackHeight * 0.5f), new(320f, BackHeight), UiKit.Violet, ui.SkinMenuBack);
            children.Add(back.Pops(0.1f));
        });
        ui.skinMenuSelection = selection;
        ui.skinMenuImages = images;
        ui.skinMenuColors = colors;
        ui.skinMenuLockedSlots = locked;
        ui.missingSkinImage = SkinPictures.CornerLock.Value;

        var claimY = CardBottom + 30f + ((skinCount + Columns - 1) / Columns) * (ButtonSize + ButtonGap) + 130f;
        var claim = UiKit.Button(ui.skinMenuUI.Transform, "Claim Button", Texts.WatchToClaim, new(0.5f, 0f), new(0f, claimY), new(640f, 150f), UiKit.Lime, ui.SkinMenuClaim);
        ui.skinMenuClaimButton = claim.Pops().Hidden();
        var tryAgain = UiKit.Label(ui.skinMenuUI.Transform, "Try Again", Texts.NoVideoTryLater, 54f, new(0.5f, 0f), new(0f, claimY), new(900f, 150f), UiKit.Coral);
        ui.skinMenuTryAgain = tryAgain.GetComponent<RectTransform>()!.Part().Hidden();

        // what a tap on a locked skin says, under the title
        var message = UiKit.Rect(ui.skinMenuUI.Transform, "Locked Message", new(0.5f, 1f), new(0f, -330f), new(960f, 130f));
        message.Paint(UiKit.Ink with { A = 0.9f }, 50f).RaycastTarget = false;
        ui.skinMenuLockedText = UiKit.Label(message.Transform, "Text", Texts.SkinLocked(1), 48f, new(0.5f), Vector2.Zero, new(900f, 120f), UiKit.Cream);
        ui.skinMenuLockedMessage = message.Part(time: 0.2f).Hidden();
    }

    /// <summary>
    /// A button with its selection frame behind it, its coloured background, its picture and, for
    /// a locked skin, the skin's dark shape under the picture and the wins it takes along the bottom.
    /// </summary>
    private static (UITransition Frame, Image Picture, Image Background, LockedSkinSlot Locked) SkinButton(Transform card, UIControl ui, int skinNo, Vector2 position)
    {
        var holder = UiKit.Rect(card, "Skin Button " + (skinNo + 1), new(0.5f), position, new(ButtonSize, ButtonSize));
        var frame = UiKit.Rect(holder.Transform, "Selection", new(0.5f), Vector2.Zero, new(ButtonSize + 28f, ButtonSize + 28f));
        frame.Paint(UiKit.Sun, 62f).RaycastTarget = false;
        var background = UiKit.Rect(holder.Transform, "Background", new(0.5f), Vector2.Zero, new(ButtonSize, ButtonSize)).Paint(ButtonColor, 50f);
        background.SceneObject.AddComponent<Button>().Clicked += () => ui.SkinSelectButton(skinNo);
        var pictureSize = new Vector2(ButtonSize - 40f, ButtonSize - 40f);
        var shape = UiKit.Rect(background.Transform, "Locked Shape", new(0.5f), new(0f, 16f), pictureSize).Paint(LockedShape, 0f, SkinPictures.CornerLock.Value);
        shape.RaycastTarget = false;
        shape.SceneObject.SetActive(false);
        var picture = UiKit.Rect(background.Transform, "Picture", new(0.5f), Vector2.Zero, pictureSize).Paint(Color.Black, 0f, SkinPictures.CornerLock.Value);
        picture.RaycastTarget = false;
        var caption = UiKit.Label(background.Transform, "Wins To Go", Texts.SkinWinsToGo(1), 38f, new(0.5f, 0f), new(0f, 34f), new(ButtonSize - 24f, 56f), UiKit.Ink);
        caption.OutlineWidth = 0f;
        caption.RaycastTarget = false;
        caption.SceneObject.SetActive(false);
        var locked = new LockedSkinSlot(shape, caption, holder, position);
        return (frame.Part(time: 0.2f).Hidden(), picture, background, locked);
    }
}
