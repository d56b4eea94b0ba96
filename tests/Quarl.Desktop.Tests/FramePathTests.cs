namespace Quarl.Desktop.Tests;

/// <summary>
/// The frame drawn straight into a window of the game's shape (where no multisampling needs
/// resolving) and the same frame drawn into the target and copied into a wider window, between
/// bars: the same picture.
/// </summary>
public sealed class FramePathTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Bar = 50;

    private readonly string folder = Directory.CreateTempSubdirectory("quarl-paths-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void AFrameOfGlassPodsBeamsAndAnAdLooksTheSameDrawnStraightAndCopiedThroughTheTarget()
    {
        var straight = Shot("straight", $"{Width}x{Height}");
        var copied = Shot("copied", $"{Width + 2 * Bar}x{Height}");

        var differing = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (a, b) = (straight.At(x, y), copied.At(x + Bar, y));
                var most = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                differing += most > 3f / 255f ? 1 : 0;
            }
        }
        // a few edge pixels may round apart; see-through parts darkened on one path are thousands
        Assert.InRange(differing, 0, Width * Height / 500);
    }

    // The rooftops' pods of fluid behind glass, the UFOs' beams and the ad banner's text, from the same seed and frames.
    private PngImage Shot(string name, string size)
    {
        var screenshot = Path.Combine(folder, name + ".png");
        var result = QuarlProcess.Run(TimeSpan.FromSeconds(120),
            "--dev", "--scene", "Rooftops", "--autoplay", "--frames", "240", "--seed", "1", "--size", size, "--render-scale", "1",
            "--data-dir", Path.Combine(folder, name), "--screenshot", screenshot);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("[Error]", result.Errors);
        return PngImage.Read(screenshot);
    }
}
