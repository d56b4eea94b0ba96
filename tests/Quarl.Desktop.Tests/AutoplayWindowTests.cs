/*
 * Starts the program as a separate process, lets the autoplay play 720 frames from a fixed seed,
 * and judges the run by its exit code, its printed lines, the save file and the size of the final
 * picture.
 */
namespace Quarl.Desktop.Tests;

public sealed class AutoplayWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-autoplay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheAutoplayWinsTheFirstLevelAndStopsOnTheStartScreenOfTheSecond()
    {
        var screenshot = Path.Combine(folder, "second level.png");
        var result = QuarlProcess.Run(TimeSpan.FromSeconds(180),
            "--autoplay", "--frames", "720", "--size", "540x960", "--seed", "5",
            "--data-dir", Path.Combine(folder, "data"), "--screenshot", screenshot);

        // The program's error text is the failure message, so a failed run explains itself before
        // the later checks open its files.
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("[Error]", result.Errors);
        Assert.Contains("autoplay level 2 Park Bench start-screen True", result.Output);
        Assert.True(File.Exists(Path.Combine(folder, "data", "Quarl.sav")), "the first win was not saved");
        var image = PngImage.Read(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
    }
}
