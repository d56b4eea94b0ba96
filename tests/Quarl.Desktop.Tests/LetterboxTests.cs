using System.Numerics;

namespace Quarl.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // A window of the game's shape: no bars, half scale.
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    // Too wide: bars left and right.
    [InlineData(1280, 960, 370f, 0f, 540f, 960f)]
    // Too tall: bars above and below.
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)]
    public void ThePortraitScreenIsFittedAndCentred(int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 1080, 1920);

        Assert.Equal(new Letterbox(x, y, width, height, 1080, 1920), box);
    }

    [Theory]
    [InlineData(370f, 0f, 0f, 1920f)]
    [InlineData(910f, 960f, 1080f, 0f)]
    [InlineData(640f, 480f, 540f, 960f)]
    [InlineData(370f + 135f, 960f - 240f, 270f, 480f)]
    public void WindowPointsMapThroughTheBarsToGamePixelsFromTheBottomLeft(float windowX, float windowY, float gameX, float gameY)
    {
        var box = Letterbox.Fit(1280, 960, 1080, 1920);

        var game = box.ToGame(new Vector2(windowX, windowY));

        Assert.Equal(gameX, game.X, 3);
        Assert.Equal(gameY, game.Y, 3);
    }
}
