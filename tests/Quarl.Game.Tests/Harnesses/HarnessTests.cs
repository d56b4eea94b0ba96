/*
 * Runs the two harness components in a BareWorld, stepping frames or seconds by hand and then
 * reading the state of the beams or the text.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The development harnesses kept with the tests, run in a bare world as a development scene would.</summary>
public sealed class HarnessTests
{
    [Fact]
    public void TheZapTesterMakesItsBeamsBeforeItsFirstFrameAndFiresThemAllOnAPress()
    {
        using var world = new BareWorld();
        // The fields are set in the callback because the tester's Start reads them to make its
        // beams.
        var tester = world.Add<ZapTester>("Zap Tester", z =>
        {
            z.lazerPrefab = new Template("Beam", root => root.AddComponent<LazerScript>());
            z.testAmount = 3;
        });
        world.Step();
        Assert.Equal(3, tester.lazers.Count);
        Assert.DoesNotContain(tester.lazers, lazer => lazer.firing);

        world.Host.Pointer.Tap(new Vector2(540f, 960f));
        // The tap is only seen by Update in a later frame, so the world has to step before the
        // beams are checked.
        world.Step(2);

        Assert.All(tester.lazers, lazer => Assert.True(lazer.firing));
    }

    /// <summary>
    /// The waits add up to changes at 0.5, 7.5 and 10.5 seconds. Each row stands 0.1 seconds to one
    /// side of a change.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "")]
    [InlineData(0.6f, "one")]
    [InlineData(7.4f, "one")]
    [InlineData(7.6f, "two")]
    [InlineData(10.4f, "two")]
    [InlineData(10.6f, "three")]
    public void TheTalkTestSpeaksItsThreeLinesAfterHalfASecondThenSevenThenThree(float seconds, string line)
    {
        using var world = new BareWorld();
        var talk = world.Add<UITalkText>("Talk", t => t.SceneObject.AddComponent<Text>());
        world.Add<TalkTextTest>("Talk Test", t => (t.utt, t.talkString1, t.talkString2, t.talkString3) = (talk, "one", "two", "three"));

        world.Host.Run(seconds);

        Assert.Equal(line, talk.GetComponent<Text>()!.Value);
    }
}
