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

    public static void Build(Transform canvas, UIControl ui, int skinCount)
    {
        var selection = new UITransition?[skinCount];
        var images = new Image?[skinCount];
        var colors = new Image?[skinCount];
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
                (selection[i], images[i], colors[i]) = SkinButton(card.Transform, ui, i, position);
            }
            children.Add(card.Part(0.05f));
            var back = UiKit.Button(panel, "Back Button", Texts.Back, new(0f, 0f), new(220f, BannerClearance + BackHeight * 0.5f), new(320f, BackHeight), UiKit.Violet, ui.SkinMenuBack);
            children.Add(back.Pops(0.1f));
        });
        ui.skinMenuSelection = selection;
        ui.skinMenuImages = images;
        ui.skinMenuColors = colors;
        ui.missingSkinImage = SkinPictures.Padlock.Value;

        var claimY = CardBottom + 30f + ((skinCount + Columns - 1) / Columns) * (ButtonSize + ButtonGap) + 130f;
        var claim = UiKit.Button(ui.skinMenuUI.Transform, "Claim Button", Texts.WatchToClaim, new(0.5f, 0f), new(0f, claimY), new(640f, 150f), UiKit.Lime, ui.SkinMenuClaim);
        ui.skinMenuClaimButton = claim.Pops().Hidden();
        var tryAgain = UiKit.Label(ui.skinMenuUI.Transform, "Try Again", Texts.NoVideoTryLater, 54f, new(0.5f, 0f), new(0f, claimY), new(900f, 150f), UiKit.Coral);
        ui.skinMenuTryAgain = tryAgain.GetComponent<RectTransform>()!.Part().Hidden();
    }

    /// <summary>A button with its selection frame behind it, its coloured background and its picture.</summary>
    private static (UITransition Frame, Image Picture, Image Background) SkinButton(Transform card, UIControl ui, int skinNo, Vector2 position)
    {
        var holder = UiKit.Rect(card, "Skin Button " + (skinNo + 1), new(0.5f), position, new(ButtonSize, ButtonSize));
        var frame = UiKit.Rect(holder.Transform, "Selection", new(0.5f), Vector2.Zero, new(ButtonSize + 28f, ButtonSize + 28f));
        frame.Paint(UiKit.Sun, 62f).RaycastTarget = false;
        var background = UiKit.Rect(holder.Transform, "Background", new(0.5f), Vector2.Zero, new(ButtonSize, ButtonSize)).Paint(ButtonColor, 50f);
        background.SceneObject.AddComponent<Button>().Clicked += () => ui.SkinSelectButton(skinNo);
        var picture = UiKit.Rect(background.Transform, "Picture", new(0.5f), Vector2.Zero, new(ButtonSize - 40f, ButtonSize - 40f)).Paint(Color.Black, 0f, SkinPictures.Padlock.Value);
        picture.RaycastTarget = false;
        return (frame.Part(time: 0.2f).Hidden(), picture, background);
    }
}
