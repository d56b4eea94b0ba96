/*
 * Checks which graphics count as hiding the whole screen. Each case puts a cover image and a small
 * badge in a fresh UiScene, alters the cover, collects the graphics into items and compares the
 * answer of ScreenCover.HidesScreen with the expected flag. The case text is also the key that
 * picks size, position and change, so the strings must stay identical in the table and the test.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class ScreenCoverTests
{
    private readonly UiScene ui = new();
    private readonly List<GraphicItem> items = [];

    /// <summary>A plain image the size of the screen over its centre, and a change that decides whether it hides the screen.</summary>
    public static TheoryData<string, bool> CoverCases => new()
    {
        { "opaque over the whole screen", true },
        { "larger than the screen", true },
        { "turned, and large enough to hold the screen", true },
        { "a pixel narrower than the screen", false },
        { "moved a pixel off the screen's edge", false },
        { "turned, screen-sized", false },
        { "nearly opaque", false },
        { "under a canvas group that fades it", false },
        { "showing a sprite", false },
        { "with rounded corners", false },
        { "filled in part", false },
        { "inactive", false },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void OnlyAnOpaquePlainImageOverEveryPixelHidesTheScreen(string setup, bool hides)
    {
        // Turned by 30 degrees, a cover needs at least 1080 * cos 30 + 1920 * sin 30 = 1895 by
        // 2203 to hold the 1080 by 1920 screen. 3000 by 3000 does, the screen's own size leaves
        // the corners bare.
        var size = setup switch
        {
            "larger than the screen" => new Vector2(1200f, 2000f),
            "turned, and large enough to hold the screen" => new Vector2(3000f, 3000f),
            "a pixel narrower than the screen" => new Vector2(1079f, 1920f),
            _ => new Vector2(1080f, 1920f),
        };
        var cover = ui.AddImage("cover", setup == "moved a pixel off the screen's edge" ? new Vector2(1f, 0f) : Vector2.Zero, size);
        switch (setup)
        {
            case "turned, and large enough to hold the screen" or "turned, screen-sized":
                cover.Transform.Rotate(new Vector3(0f, 0f, 30f));
                break;
            case "nearly opaque":
                cover.Color = cover.Color with { A = 0.99f };
                break;
            case "under a canvas group that fades it":
                // The image's own colour stays opaque here, so only the alpha inherited from the
                // group can rule it out.
                cover.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "showing a sprite":
                cover.Sprite = SpriteFactory.Circle(8);
                break;
            case "with rounded corners":
                cover.CornerRadius = 20f;
                break;
            case "filled in part":
                cover.FillAmount = 0.5f;
                break;
            case "inactive":
                cover.SceneObject.SetActive(false);
                break;
        }
        // a smaller opaque image hides nothing by itself
        ui.AddImage("badge", Vector2.Zero, new(200f, 200f));

        // Collected after the change, so that the list reflects it.
        ui.World.UI.CollectGraphics(items);

        Assert.Equal(hides, ScreenCover.HidesScreen(items, ui.World.Screen));
    }
}
