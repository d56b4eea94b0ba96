namespace Quarl.Desktop.Tests;

public class EarlyWindowTests
{
    [Theory]
    [InlineData]
    [InlineData("--size", "720x1280")]
    [InlineData("--frames", "1", "--size", "540x960", "--data-dir", "d")]
    [InlineData("--autoplay", "--frames", "3000", "--size", "270X480", "--seed", "4")]
    [InlineData("--replay", "run.qrec", "--size", "1080x1920")]
    [InlineData("--render-scale", "0.5", "--dev", "--level", "3")]
    public void The_window_opened_before_the_options_are_read_is_the_one_they_ask_for(params string[] args)
    {
        Assert.True(LaunchOptions.Parse(args, out var options, out _));

        Assert.Equal(WindowShape.Of(options!), EarlyWindow.Guess(args));
    }

    [Theory]
    [InlineData("--size")]
    [InlineData("--size", "wide")]
    [InlineData("--size", "0x960")]
    public void A_size_that_cannot_be_read_opens_the_default_window_early(params string[] args)
    {
        Assert.Equal(new WindowShape(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, VSync: true), EarlyWindow.Guess(args));
    }
}
