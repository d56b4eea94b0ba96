/*
 * Builds two screens and leaves their transitions in the UIControl's rating fields. The first
 * sends every choice, star or refusal, to RatingButtons as a number; the second holds the thanks.
 * The UIControl's stars array must exist beforehand, since its length sets how many stars are made
 * and its slots are filled here.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The rating prompt: five stars to choose from or a refusal, then a thank-you.</summary>
internal static class RatingPanels
{
    public static void Build(Transform canvas, UIControl ui)
    {
        ui.ratingUI_A = UiKit.Screen(canvas, "Rating UI A", UiKit.Shade with { A = 0.6f }, (panel, children) =>
        {
            var card = ClaimPanels.Card(panel, "Rating Card", 640f);
            UiKit.Label(card.Transform, "Title", Texts.RatingTitle, 70f, new(0.5f, 1f), new(0f, -90f), new(860f, 100f), UiKit.Sun);
            UiKit.Label(card.Transform, "Line", Texts.RatingLine, 48f, new(0.5f, 1f), new(0f, -190f), new(860f, 70f), UiKit.Cream);
            for (var i = 0; i < ui.stars.Length; i++)
            {
                // A copy per pass: the handlers run after the loop, and a captured i would by then
                // equal the array's length for all of them.
                var rating = i + 1;
                // The 2 centres a row of five: i = 0 gives x = -320 and i = 4 gives 320.
                var star = UiKit.Rect(card.Transform, "Star " + rating, new(0.5f), new((i - 2f) * 160f, 10f), new(150f, 150f));
                ui.stars[i] = star.Paint(ui.notRatedColor, sprite: UiArt.Star);
                star.SceneObject.AddComponent<Button>().Clicked += () => ui.RatingButtons(rating);
            }
            // A refusal goes through the same method as the stars, with -1, which no star can
            // send.
            UiKit.Button(card.Transform, "Not Now Button", Texts.RatingNotNow, new(0.5f, 0f), new(0f, 100f), new(360f, 96f), UiKit.Violet, () => ui.RatingButtons(-1));
            children.Add(card.Part());
        });
        ui.ratingUI_B = UiKit.Screen(canvas, "Rating UI B", UiKit.Shade with { A = 0.6f }, (panel, children) =>
        {
            var card = ClaimPanels.Card(panel, "Thanks Card", 400f);
            UiKit.Label(card.Transform, "Title", Texts.ThanksTitle, 84f, new(0.5f, 1f), new(0f, -110f), new(860f, 110f), UiKit.Lime);
            UiKit.Label(card.Transform, "Line", Texts.TapToContinue, 48f, new(0.5f, 0f), new(0f, 100f), new(860f, 70f), UiKit.Cream);
            children.Add(card.Part());
        });
    }
}
