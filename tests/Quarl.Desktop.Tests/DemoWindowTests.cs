/*
 * Checks the demo by what it prints and by the pixels of its screenshot. DemoRun holds the process
 * result and the picture's path, and xunit gives both tests the same instance as a class fixture.
 * One test counts coarse colours over the picture; the other reads positions from the output
 * lines, turns them into screen fractions and tests the colour sampled there. The positions and
 * the picture have to come from the same run, or the samples would land on other things.
 */
using System.Globalization;

namespace Quarl.Desktop.Tests;

/// <summary>Runs the demo once under the screen for all the checks on its last frame.</summary>
public sealed class DemoRun : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-demo-").FullName;
    /// <summary>
    /// The process starts at the first read of Result, and later reads get the same outcome; if the
    /// start throws, that exception is kept and thrown again.
    /// </summary>
    private readonly Lazy<QuarlProcess.Result> result;

    public DemoRun()
    {
        Screenshot = Path.Combine(folder, "last frame.png");
        result = new(() => QuarlProcess.Run(TimeSpan.FromSeconds(120),
            "--demo", "--frames", "120", "--size", "540x960", "--seed", "3", "--screenshot", Screenshot));
    }

    public string Screenshot { get; }

    public QuarlProcess.Result Result => result.Value;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

public class DemoWindowTests(DemoRun run) : IClassFixture<DemoRun>
{
    [WindowFact]
    public void TheDemoRunsItsFramesAndLeavesAPictureThatIsNotBlank()
    {
        Assert.True(run.Result.ExitCode == 0, run.Result.Errors);
        // Every shader is built at start; one that fails to build is logged as an error.
        Assert.DoesNotContain("[Error]", run.Result.Errors);
        var image = PngImage.Read(run.Screenshot);

        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = new HashSet<(int, int, int)>();
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                var (r, g, b) = image.At(x, y);
                // Scaling by 16 and cutting off the fraction puts near shades together: 0.50 and
                // 0.55 both become 8, so slight shading does not count as a new colour.
                colours.Add(((int)(r * 16), (int)(g * 16), (int)(b * 16)));
            }
        }
        Assert.True(colours.Count > 40, $"only {colours.Count} colours in the picture");
    }

    [WindowFact]
    public void HeadsInsideTheScannerRectangleShowWhatHidesInsideAndHeadsOutsideShowSkin()
    {
        Assert.True(run.Result.ExitCode == 0, run.Result.Errors);
        var image = PngImage.Read(run.Screenshot);
        var lines = run.Result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var rect = Numbers(lines.Single(l => l.StartsWith("scan-rect ", StringComparison.Ordinal)), 1);
        var (x0, y0, x1, y1, screenWidth, screenHeight) = (rect[0], rect[1], rect[2], rect[3], rect[4], rect[5]);
        // Heads within 40 units of an edge are left out, as they may be cut by it. With x0 at 100,
        // a head at x 150 can count as inside and one at 50 as outside, while one at 90 is not
        // checked.
        const float margin = 40f;

        var inside = 0;
        var outside = 0;
        foreach (var line in lines.Where(l => l.StartsWith("head ", StringComparison.Ordinal)))
        {
            var words = line.Split(' ');
            var (name, alien) = (words[1], words[2] == "alien");
            // Skips the word "head", the name and the kind, which leaves x and y in the units of
            // the scan-rect line.
            var head = Numbers(line, 3);
            var colour = Sample(image, head[0] / screenWidth, head[1] / screenHeight);
            if (head[0] > x0 + margin && head[0] < x1 - margin && head[1] > y0 + margin && head[1] < y1 - margin)
            {
                inside++;
                Assert.True(alien ? IsAlienGreen(colour) : IsBone(colour), $"{name}'s head inside the scanner shows {colour}");
            }
            else if (head[0] < x0 - margin || head[0] > x1 + margin || head[1] < y0 - margin || head[1] > y1 + margin)
            {
                outside++;
                Assert.True(IsSkin(colour), $"{name}'s head outside the scanner shows {colour}, not skin");
            }
        }
        // Without this the loop could pass with no head checked on one side of the edge.
        Assert.True(inside > 0 && outside > 0, $"{inside} heads inside and {outside} outside the rectangle");

        // A hidden part that sticks out of its disguise stays unseen outside the rectangle.
        var tip = lines.Single(l => l.StartsWith("hidden-tip ", StringComparison.Ordinal));
        var at = Numbers(tip, 2);
        // The colour check below only means something for a tip clear of the rectangle, so its
        // place is checked first.
        Assert.True(at[0] > x1 + margin || at[0] < x0 - margin || at[1] > y1 + margin || at[1] < y0 - margin, "the tip is inside the rectangle");
        var seen = Sample(image, at[0] / screenWidth, at[1] / screenHeight);
        Assert.False(IsAlienPurple(seen), $"the hidden tip shows outside the scanner: {seen}");
    }

    // The average colour of a small patch at a point given in screen fractions from the bottom-left.
    private static (float R, float G, float B) Sample(PngImage image, float fx, float fy)
    {
        // Image rows run down from the top while fy runs up, hence the flip: in a picture 960
        // high, fy 0.25 gives row 720. The point has to lie at least a pixel inside the picture
        // for the whole 3 x 3 patch to be on it.
        var cx = (int)(fx * image.Width);
        var cy = (int)((1f - fy) * image.Height);
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = cy - 1; y <= cy + 1; y++)
        {
            for (var x = cx - 1; x <= cx + 1; x++)
            {
                var p = image.At(x, y);
                (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
            }
        }
        return (r / n, g / n, b / n);
    }

    // Bone under the scanner's tint: light and nearly grey, a little cool.
    private static bool IsBone((float R, float G, float B) c) =>
        MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.4f && MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.15f;

    private static bool IsAlienGreen((float R, float G, float B) c) => c.G - c.R > 0.2f && c.G - c.B > 0.2f;

    private static bool IsAlienPurple((float R, float G, float B) c) => c.B - c.G > 0.3f && c.R - c.G > 0.15f;

    // Skin: warm, red well above blue.
    private static bool IsSkin((float R, float G, float B) c) => c.R - c.B > 0.15f && c.R >= c.G;

    /// <summary>
    /// Drops the first words, then any that are not numbers, so an unreadable word moves the later
    /// values down an index. The invariant culture keeps the point as the decimal mark on every
    /// machine.
    /// </summary>
    private static float[] Numbers(string line, int skip) =>
        [.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(skip).Where(w => float.TryParse(w, CultureInfo.InvariantCulture, out _))
            .Select(w => float.Parse(w, CultureInfo.InvariantCulture))];
}
