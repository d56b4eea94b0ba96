/*
 * Renders the ad overlay into an off-screen target over a plain fill that stands for the game,
 * then checks single pixels of the result. Draw makes one picture per call as a row-by-row colour
 * array, so pixel (x, y) is at y × Width + x. The banner is drawn over two fills and the two
 * pictures are compared; the interstitial card is then shown and drawn once. The window closes
 * before the checks, which need only the arrays and the overlay's rectangles.
 */
using Quarl.Engine;
using Quarl.Game.Platform;
using Raylib_cs;

namespace Quarl.Desktop.Tests;

/// <summary>The ads drawn over a game picture: nothing of the game shows through the banner, and the card keeps inside its rounded frame.</summary>
[Collection("Window")]
public class AdOverlayTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// The two fills differ by 255 in red, green and blue alike, so a banner pixel that lets even a
    /// little of the game through comes out different in the two pictures.
    /// </summary>
    private static readonly Raylib_cs.Color Game = new(255, 0, 255, 255);
    private static readonly Raylib_cs.Color OtherGame = new(0, 255, 0, 255);

    [WindowFact]
    public void TheBannerIsOpaqueAndTheCardStaysInsideItsCorners()
    {
        var log = new ServiceLog((_, _) => { });
        var dispatcher = new ServiceDispatcher(log);
        var network = new SimulatedAdNetwork(new SimulationSettings { FillRate = 1f }, dispatcher, 1, log);
        network.Init("abcdefghi", AdUnit.Interstitial, AdUnit.Banner);
        network.LoadBanner(BannerPosition.Bottom);
        network.LoadInterstitial();
        dispatcher.Pump(10f);
        network.DisplayBanner();

        Raylib_cs.Color[] banner, otherBanner, card;
        using (var window = new HiddenWindow(Width, Height, withTarget: true))
        {
            using var ui = new UiRenderer(new World().Log);
            var overlay = new AdOverlay(network, ui.Font);
            banner = Draw(window.Target, overlay, Game);
            otherBanner = Draw(window.Target, overlay, OtherGame);
            network.ShowInterstitial();
            card = Draw(window.Target, overlay, Game);
        }

        var strip = AdOverlay.BannerRect(Width, Height);
        // over two different games, the strip looks the same pixel for pixel
        var showing = 0;
        for (var i = (int)strip.Y * Width; i < Width * Height; i++)
        {
            showing += banner[i].Equals(otherBanner[i]) ? 0 : 1;
        }
        Assert.Equal(0, showing);
        // Two rows above the strip, halfway across, the fill must be untouched.
        Assert.True(IsGame(banner[(int)(strip.Y - 2) * Width + Width / 2]), "the banner covers more than its strip");

        var frame = AdOverlay.CardRect(Width, Height);
        // Two rows from the top, halfway across, lies outside the card, so this is the backdrop's
        // colour to compare with.
        var backdrop = card[2 * Width + Width / 2];
        (int X, int Y)[] corners =
        [
            ((int)frame.X + 1, (int)frame.Y + 1),
            ((int)(frame.X + frame.Width) - 2, (int)frame.Y + 1),
            ((int)frame.X + 1, (int)(frame.Y + frame.Height) - 2),
            ((int)(frame.X + frame.Width) - 2, (int)(frame.Y + frame.Height) - 2),
        ];
        // One pixel inside the frame's bounding box a rounded corner has not begun yet, so a
        // square corner would show the card's colour here.
        Assert.All(corners, c => Assert.Equal(backdrop, card[c.Y * Width + c.X]));
        // Halfway down the left edge the card does reach its frame; without this check, a card
        // that was not drawn would pass the corner test.
        Assert.NotEqual(backdrop, card[(int)(frame.Y + frame.Height / 2) * Width + (int)(frame.X + 4)]);
    }

    private static bool IsGame(Raylib_cs.Color c) => c.R == Game.R && c.G == Game.G && c.B == Game.B;

    private static Raylib_cs.Color[] Draw(RenderTexture2D target, AdOverlay overlay, Raylib_cs.Color game)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(game);
        overlay.Draw(Width, Height);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL keeps a render texture's rows from the bottom up; flipped, row 0 is the top, as
        // the rectangles expect.
        Raylib.ImageFlipVertical(ref picture);
        var colours = new Raylib_cs.Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                colours[y * Width + x] = Raylib.GetImageColor(picture, x, y);
            }
        }
        Raylib.UnloadImage(picture);
        return colours;
    }
}
