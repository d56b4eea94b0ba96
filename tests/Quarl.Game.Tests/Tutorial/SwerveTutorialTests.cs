/*
 * Checks the hand that demonstrates the swerve: its path, its fades and its switching off.
 * HandPosition is tested alone with fixed times, then against the position the running component
 * gives its RectTransform. The fade tests read the image's alpha as the world runs, and
 * HideTutorial starts the way out, which ends with the scene object inactive.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class SwerveTutorialTests
{
    /// <summary>
    /// The rows fit x = 100 sin(t/2) and y = -100 sin(t). At pi/2 that gives 70.71 and -100; x
    /// needs four pi for one round while y needs two, which makes the eight.
    /// </summary>
    [Theory]
    [InlineData(MathF.PI, 100f, 0f)]
    [InlineData(MathF.PI / 2f, 70.7107f, -100f)]
    [InlineData(3f * MathF.PI, -100f, 0f)]
    [InlineData(4f * MathF.PI, 0f, 0f)]
    public void TheHandTracesAFigureOfEightOnceEveryFourPiSeconds(float time, float x, float y)
    {
        var at = SwerveTutorial.HandPosition(time, 1f, 100f, 100f);

        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(y, at.Y, 0.01f);
    }

    [Fact]
    public void TheHandFollowsTheFigureAsTimeGoesBy()
    {
        using var world = new BareWorld();
        var (swerve, _) = Hand(world);
        swerve.xScale = 100f;
        swerve.yScale = 100f;

        world.Host.Run(MathF.PI);

        // The expected point uses the world's own clock, since whole frames need not add up to
        // exactly pi.
        var expected = SwerveTutorial.HandPosition(world.World.Time.TimeSinceLevelLoad, 1f, 100f, 100f);
        Assert.Equal(expected, swerve.handRect!.AnchoredPosition);
        Assert.Equal(100f, expected.X, 1f);
    }

    [Fact]
    public void EnablingFadesTheHandInAndHidingFadesItOutAndSwitchesItOff()
    {
        using var world = new BareWorld();
        var (swerve, image) = Hand(world);
        Assert.True(image.Color.A < 0.1f);

        world.Host.Run(0.25f);
        var halfway = image.Color.A;
        world.Host.Run(0.3f);
        var shown = image.Color.A;
        swerve.HideTutorial();
        world.Host.Run(0.6f);

        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal(1f, shown);
        Assert.Equal(0f, image.Color.A);
        Assert.False(swerve.SceneObject.ActiveSelf);
        // Only alpha may change in a fade, which is why the image has three different colour
        // values.
        Assert.Equal((0.2f, 0.4f, 0.9f), (image.Color.R, image.Color.G, image.Color.B));
    }

    [Fact]
    public void HidingDuringTheFadeInTurnsTheRunningFadeRoundSoTheHandIsGoneInTheTimeItHadFadedIn()
    {
        using var world = new BareWorld();
        var (swerve, _) = Hand(world);
        world.Host.Run(0.2f);

        swerve.HideTutorial();
        // A fade from full alpha takes about half a second, so the hand can be gone after 0.25 s
        // only if the fade turns back from where it stood at 0.2 s.
        world.Host.Run(0.25f);

        Assert.False(swerve.SceneObject.ActiveSelf);
    }

    private static (SwerveTutorial Swerve, Image Image) Hand(BareWorld world)
    {
        var swerve = world.Add<SwerveTutorial>("Swerve", s =>
        {
            var hand = new SceneObject(s.World, "Hand", s.Transform);
            s.handRect = hand.AddComponent<RectTransform>();
            var image = hand.AddComponent<Image>();
            image.Color = new Color(0.2f, 0.4f, 0.9f);
            s.fadeImages = [image];
        });
        // The setup callback has run by the time Add returns, so the image can be read back here.
        return (swerve, (Image)swerve.fadeImages[0]!);
    }
}
