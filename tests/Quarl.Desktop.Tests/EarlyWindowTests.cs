/*
 * Checks that the window opened from the raw arguments has the shape that the fully read options
 * ask for. The first test runs the program and measures its screenshot; the others compare
 * EarlyWindow.Guess directly with the shape from LaunchOptions or with the default one, without
 * opening a window.
 */
namespace Quarl.Desktop.Tests;

public sealed class EarlyWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-early-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("--size", "270x480")]
    [InlineData("--size=270x480")]
    public void TheWindowHasTheSizeAskedForWhetherOrNotTheEarlyOneGuessedIt(params string[] size)
    {
        var screenshot = Path.Combine(folder, "frame.png");

        var result = QuarlProcess.Run(TimeSpan.FromSeconds(60),
            [.. size, "--frames", "2", "--data-dir", Path.Combine(folder, "data"), "--screenshot", screenshot]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("[Error]", result.Errors);
        var image = PngImage.Read(screenshot);
        Assert.Equal((270, 480), (image.Width, image.Height));
    }

    /// <summary>
    /// The bare InlineData passes an empty array, the start without options. A change to how either
    /// side reads the arguments, such as the capital X in 270X480, has to be made in both.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--size", "720x1280")]
    [InlineData("--frames", "1", "--size", "540x960", "--data-dir", "d")]
    [InlineData("--autoplay", "--frames", "3000", "--size", "270X480", "--seed", "4")]
    [InlineData("--replay", "run.qrec", "--size", "1080x1920")]
    [InlineData("--render-scale", "0.5", "--dev", "--level", "3")]
    public void TheWindowOpenedBeforeTheOptionsAreReadIsTheOneTheyAskFor(params string[] args)
    {
        Assert.True(LaunchOptions.Parse(args, out var options, out _));

        Assert.Equal(WindowShape.Of(options!), EarlyWindow.Guess(args));
    }

    /// <summary>
    /// The guess has to cope with a missing value, a word and a zero width without throwing, and
    /// fall back to the default size with vsync on.
    /// </summary>
    [Theory]
    [InlineData("--size")]
    [InlineData("--size", "wide")]
    [InlineData("--size", "0x960")]
    public void ASizeThatCannotBeReadOpensTheDefaultWindowEarly(params string[] args)
    {
        Assert.Equal(new WindowShape(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, VSync: true), EarlyWindow.Guess(args));
    }
}
