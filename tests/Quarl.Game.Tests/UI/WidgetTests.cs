/*
 * Checks the small text widgets and the splash screen: how numbers are written and queued, how a
 * spoken line is revealed, when a number bounces, and when the main scene may load. Most tests add
 * one widget to a BareWorld, call it, step frames of 1/60 s and read the label back. The splash
 * test runs a HeadlessHost with two scenes instead, because it has to see one scene give way to
 * the next.
 */
using System.Globalization;
using System.Numerics;
using Quarl.Engine;
using Format = Quarl.Game.UINumberUpdateAndAnim.Format;

namespace Quarl.Game.Tests;

public sealed class WidgetTests
{
    /// <summary>
    /// Minutes are not carried into hours, so 3600 gives 60:00. Every row passes the same prefix
    /// and suffix, and only TextBeforeAndAfter writes them.
    /// </summary>
    [Theory]
    [InlineData(Format.Time, 59, "0:59")]
    [InlineData(Format.Time, 60, "1:00")]
    [InlineData(Format.Time, 125, "2:05")]
    [InlineData(Format.Time, 3600, "60:00")]
    [InlineData(Format.Score, 42, "42")]
    [InlineData(Format.TextBeforeAndAfter, 7, "x7%")]
    public void NumbersAreWrittenByTheirFormat(Format format, int n, string text) =>
        Assert.Equal(text, UINumberUpdateAndAnim.Write(format, n, "x", "%"));

    // A pop lasts 0.3 s and changes the number at 0.2 s; one that starts with more than two
    // numbers waiting takes half of both. The first number pops alone. Rows: the gaps between
    // one number showing and the next.
    [Theory]
    [InlineData(2, new[] { 0.3f })]
    [InlineData(4, new[] { 0.2f, 0.25f, 0.3f })]
    [InlineData(6, new[] { 0.2f, 0.15f, 0.15f, 0.25f, 0.3f })]
    public void QueuedNumbersShowOnceEachInOrderAndABacklogPopsAtHalfLength(int queued, float[] gaps)
    {
        // With four queued, the first pop runs 0 to 0.3 s and shows at 0.2. The second starts with
        // three waiting, so it is halved and shows at 0.3 + 0.1 = 0.4, a gap of 0.2. The third
        // starts at 0.45 with two waiting, at full length, and shows at 0.65; the fourth starts at
        // 0.75 and shows at 0.95.
        using var world = new BareWorld();
        var number = world.Add<UINumberUpdateAndAnim>("Number", n =>
        {
            n.SceneObject.AddComponent<RectTransform>();
            n.SceneObject.AddComponent<Text>();
        });
        var text = number.GetComponent<Text>()!;
        var shown = new List<(string Text, double At)>();

        for (var n = 1; n <= queued; n++)
        {
            number.UpdateText(n);
        }
        // The limit ends the loop if the queue never drains; six numbers need 0.3 + 3 x 0.15 + 2 x
        // 0.3 = 1.35 s, about 81 frames.
        for (var frame = 0; frame < 120 && number.animInProgress; frame++)
        {
            world.Step();
            if (text.Value != "" && (shown.Count == 0 || shown[^1].Text != text.Value))
            {
                shown.Add((text.Value, world.World.Time.TimeAsDouble));
            }
        }

        // This has to hold before the gaps are compared: Zip stops at the shorter list, so a
        // missing number would otherwise go unnoticed there.
        Assert.Equal(Enumerable.Range(1, queued).Select(n => n.ToString(CultureInfo.InvariantCulture)), shown.Select(s => s.Text));
        Assert.False(number.animInProgress);
        // within a frame and a half: a pop's time is counted in whole frames
        const double slack = 1.5 / 60.0;
        var measured = shown.Zip(shown.Skip(1), (a, b) => b.At - a.At);
        Assert.All(measured.Zip(gaps), g => Assert.InRange(g.First, g.Second - slack, g.Second + slack));
    }

    [Fact]
    public void TheTalkRevealFadesInLetterByLetterAndATapShowsTheWholeLine()
    {
        using var world = new BareWorld();
        var talk = world.Add<UITalkText>("Talk", t => t.SceneObject.AddComponent<Text>());
        var label = talk.GetComponent<Text>()!;

        talk.SpeakNewText("Earthlings, beware!!");
        world.Step(10);
        var alphas = Enumerable.Range(0, label.CharacterCount).Select(i => label.GetCharacterColor(i).A).ToArray();
        Assert.Equal(1f, alphas[0]);
        Assert.Equal(0f, alphas[^1]);
        // Exactly one letter is part way, which shows that the letters fade in one after another
        // rather than together.
        Assert.Single(alphas, a => a is > 0f and < 1f);

        world.Host.Pointer.Tap(new Vector2(10f, 10f));
        world.Step(2);
        Assert.All(Enumerable.Range(0, label.CharacterCount), i => Assert.Equal(1f, label.GetCharacterColor(i).A));
    }

    /// <summary>
    /// A short line after a long one and the reverse, so the second line has both fewer and more
    /// letters than the one it cuts off.
    /// </summary>
    [Theory]
    [InlineData("Earthlings, beware!!", "Run!")]
    [InlineData("Run!", "Earthlings, beware!!")]
    public void ANewLineSpokenMidRevealStartsHiddenAndEndsShownWhole(string first, string second)
    {
        using var world = new BareWorld();
        var talk = world.Add<UITalkText>("Talk", t => t.SceneObject.AddComponent<Text>());
        var label = talk.GetComponent<Text>()!;
        talk.SpeakNewText(first);
        world.Step(10);

        talk.SpeakNewText(second);
        Assert.Equal(second, label.Value);
        // Checked before any frame runs, so the new line cannot flash up whole. Characters that
        // Text.IsVisible rejects are left out here but must be opaque at the end.
        Assert.All(Enumerable.Range(0, label.CharacterCount).Where(i => Text.IsVisible(second[i])), i => Assert.Equal(0f, label.GetCharacterColor(i).A));
        world.Step(60);

        Assert.All(Enumerable.Range(0, label.CharacterCount), i => Assert.Equal(1f, label.GetCharacterColor(i).A));
    }

    /// <summary>
    /// A new widget treats 100 as the number already shown: it neither bounces nor writes the
    /// label. 80 does both within the call, with no frame stepped.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(80, 1.1f)]
    public void TheBouncyNumberBouncesOnlyOnANewNumber(int n, float scale)
    {
        using var world = new BareWorld();
        var label = new SceneObject(world.World, "Label").AddComponent<TextLabel3D>();
        var bouncy = world.Add<BouncyNumberUpdate>("Bouncy", b => b.number = label);

        bouncy.UpdateNumber(n);

        Assert.Equal(new Vector3(scale), label.Transform.LocalScale);
        Assert.Equal(n == 100 ? "" : "80%", label.Text);
    }

    [Fact]
    public void TheSplashHoldsTheMainSceneBackUntilItsCoverHasFadedBackIn()
    {
        var main = false;
        var host = new HeadlessHost(new WorldOptions
        {
            BuildList = [SplashScene.Definition, new SceneDefinition("Main", _ => main = true)],
        });
        host.Start();
        var cover = host.World.FindObjectOfType<Splash>()!.foreGround!;

        host.Step(40);
        Assert.Equal(0f, cover.Color.A);
        Assert.False(main);
        // Stepping stops as soon as the main scene is built, so the alpha read next is the cover's
        // at that moment.
        Assert.True(host.StepUntil(() => main, 200));
        Assert.Equal(1f, cover.Color.A);
    }
}
