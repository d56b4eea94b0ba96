using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// While a scene loads behind a cover, every frame shows more than the cover's flat fill: from
/// the splash to the first start screen, and from a level's end to the next start screen.
/// </summary>
public sealed class CoverFrameTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("splash")]
    [InlineData("victory")]
    [InlineData("fail")]
    public void NoFrameUpToTheStartScreenIsABlankCover(string from)
    {
        var rig = new GameRig(folder.Path);
        var blank = new List<int>();
        var frame = 0;
        LevelControl? ended = null;
        if (from == "splash")
        {
            rig.Host.Start();
        }
        else
        {
            rig.Start();
            Assert.True(rig.Host.StepUntil(() => StartScreenShown(null), 300), "the first start screen did not show");
            // the start button hides the start screen and runs the level
            UIControl.inst!.StartLevel();
            Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameMode.Waiting, 600), "the level did not begin");
            ended = rig.Level;
            GameControl.LevelOutcome(from == "victory");
        }

        var shown = rig.TapUntil(() =>
        {
            frame++;
            if (IsBlankCover(rig.World))
            {
                blank.Add(frame);
            }
            return StartScreenShown(ended);
        }, 2400);

        Assert.True(shown, "the start screen did not show");
        Assert.True(blank.Count == 0, $"frames {string.Join(", ", blank)} of {frame} show nothing but a flat cover");
    }

    /// <summary>A level other than the one that ended shows its start screen.</summary>
    private static bool StartScreenShown(LevelControl? ended) =>
        UIControl.inst is { levelStartUI: { } start } && start.IsActiveAndEnabled
        && GameControl.CurrentLevel is { } level && level.Exists() && level != ended;

    /// <summary>An opaque plain image over the whole screen, with nothing visible drawn over it.</summary>
    private static bool IsBlankCover(World world)
    {
        var items = new List<GraphicItem>();
        world.UI.CollectGraphics(items);
        var cover = items.FindLastIndex(item => ScreenCover.HidesScreen([item], world.Screen));
        return cover >= 0 && !items.Skip(cover + 1).Any(Visible);
    }

    private static bool Visible(GraphicItem item) =>
        item.Alpha * item.Graphic.Color.A * item.Graphic.Tint.A >= 0.5f
        && MathF.Abs(item.Layout.LocalToScreen.GetDeterminant()) * item.Layout.Rect.Width * item.Layout.Rect.Height >= 1f
        && item.Graphic is not Text { Value.Length: 0 };
}
