/*
 * Checks how command-line arguments become launch options, in two stages. Parse reads the
 * arguments alone and gives either options or an error. Refusal and DevelopmentWarning then work
 * on options that parsed, and judge whether the flags suit the chosen mode: a refusal names a flag
 * the mode cannot use, a warning names flags that have no effect without --dev.
 */
namespace Quarl.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void NoArgumentsOpenTheDefaultPortraitWindow()
    {
        Assert.True(LaunchOptions.Parse([], out var options, out var error));
        Assert.Null(error);
        Assert.Equal((540, 960), (options!.Width, options.Height));
        // With no arguments the window is 540x960 and the scale is exactly 1, which is also the
        // top of the accepted range, as 1.5 is refused below.
        Assert.Equal(1f, options.RenderScale);
        // Null means no frame limit was given; zero cannot play that part because --frames 0 is a
        // parse error.
        Assert.Null(options.Frames);
        Assert.False(options.Dev || options.Headless || options.Autoplay || options.Help);
        Assert.Empty(options.RemoteConfig);
    }

    [Fact]
    public void EveryFlagLandsInItsField()
    {
        // The values sit at the edges of what Parse takes: an upper-case X in the size, a negative
        // seed, level 0, and a lone dash as the value of --report although it starts like a flag.
        // LevelFunnel is given twice to show which one stays.
        string[] args =
        [
            "--frames", "120", "--screenshot", "out/last.png", "--size", "720X1280", "--render-scale", "0.5", "--data-dir", "/tmp/quarl",
            "--seed", "-7", "--dev", "--headless", "--report", "-", "--level", "0", "--remote-config", "LevelFunnel=B",
            "--remote-config", "Empty=", "--remote-config", "LevelFunnel=C=D", "--autoplay", "--help",
        ];

        // Parse accepts --headless together with --screenshot, --size and --render-scale, a mix
        // that Refusal turns down. Combinations are not judged at this stage.
        Assert.True(LaunchOptions.Parse(args, out var options, out _));

        var o = options!;
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/last.png", o.Screenshot);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(0.5f, o.RenderScale);
        Assert.Equal("/tmp/quarl", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Dev && o.Headless && o.Autoplay && o.Help);
        Assert.Equal("-", o.Report);
        Assert.Equal(0, o.Level);
        // The pair is split at the first equals sign only, so LevelFunnel=C=D gives the value C=D,
        // and the later entry replaces the earlier B.
        Assert.Equal("C=D", o.RemoteConfig["LevelFunnel"]);
        // An empty value after the equals sign is kept as an entry, while an argument with no
        // equals sign or no key is an error.
        Assert.Equal("", o.RemoteConfig["Empty"]);
    }

    /// <summary>
    /// Each row starts with a piece of the expected message, followed by the arguments. Rows with a
    /// lone flag cover a missing value. The others cover the limits: frames start at 1, level at 0,
    /// a size needs exactly two positive numbers within a bound, and a render scale of 0.2 is too
    /// small though 0.5 passes. A plus sign is refused too, so +5 is not read as 5.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --fullscreen", "--fullscreen")]
    [InlineData("unknown option: frames", "frames", "10")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "ten")]
    [InlineData("--frames", "--frames", "+5")]
    [InlineData("--level", "--level", "-1")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--size", "--size", "540")]
    [InlineData("--size", "--size", "0x960")]
    [InlineData("--size", "--size", "540x960x2")]
    [InlineData("--size", "--size", "99999x960")]
    [InlineData("--render-scale", "--render-scale")]
    [InlineData("--render-scale", "--render-scale", "0.2")]
    [InlineData("--render-scale", "--render-scale", "1.5")]
    [InlineData("--render-scale", "--render-scale", "-0.5")]
    [InlineData("--render-scale", "--render-scale", "half")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data-dir", "--data-dir", " ")]
    [InlineData("--report", "--report")]
    [InlineData("--remote-config", "--remote-config", "=value")]
    [InlineData("--remote-config", "--remote-config", "novalue")]
    [InlineData("--lang needs one of the game's languages", "--lang", "xx")]
    [InlineData("--lang needs one of the game's languages", "--lang", "zh")]
    [InlineData("--lang", "--lang")]
    public void UnknownFlagsAndBadValuesAreRefusedWithAMessage(string expected, params string[] args)
    {
        Assert.False(LaunchOptions.Parse(args, out var options, out var error));
        // A failed parse hands out no half-filled options, so a caller cannot go on with them by
        // mistake.
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// A null first value means the flags go together. Otherwise it is part of the refusal, which
    /// names the offending flag and the mode. The last row differs: neither flag is wrong for the
    /// window, but both would move the pointer at once.
    /// </summary>
    [Theory]
    [InlineData(null, "--headless", "--autoplay", "--frames", "10", "--report", "-", "--data-dir", "d", "--seed", "1", "--remote-config", "K=V")]
    [InlineData(null, "--headless", "--dev", "--level", "2", "--scene", "Market", "--pointer-script", "p.txt")]
    [InlineData(null, "--autoplay", "--frames", "10", "--screenshot", "x.png", "--size", "540x960", "--data-dir", "d")]
    [InlineData(null, "--demo", "--frames", "10", "--screenshot", "x.png", "--size", "540x960", "--render-scale", "0.5", "--seed", "3", "--dev")]
    [InlineData(null, "--help", "--headless")]
    [InlineData(null, "--headless", "--lang", "ja")]
    [InlineData(null, "--lang", "pt_BR")]
    [InlineData(null, "--demo", "--lang", "de")]
    [InlineData("--screenshot does not work in a headless run", "--headless", "--screenshot", "x.png")]
    [InlineData("--size does not work in a headless run", "--headless", "--size", "540x960")]
    [InlineData("--render-scale does not work in a headless run", "--headless", "--render-scale", "0.5")]
    [InlineData("--demo does not work in a headless run", "--headless", "--demo")]
    [InlineData("--report does not work in the window", "--report", "-")]
    [InlineData("--autoplay does not work in the demo", "--demo", "--autoplay")]
    [InlineData("--data-dir does not work in the demo", "--demo", "--data-dir", "d")]
    [InlineData("--autoplay and --pointer-script both drive the pointer", "--dev", "--autoplay", "--pointer-script", "p.txt")]
    public void AFlagThatItsModeDoesNotUseIsRefused(string? refusal, params string[] args)
    {
        // The arguments must parse first, so that what is tested below is the judgement on the
        // combination and not a syntax error.
        Assert.True(LaunchOptions.Parse(args, out var options, out _));

        var said = options!.Refusal();

        if (refusal is null)
        {
            Assert.Null(said);
        }
        else
        {
            // Only a part of the text is compared, so the refusal may say more than the row does.
            Assert.Contains(refusal, said);
        }
    }

    /// <summary>
    /// Null means no warning, either because --dev is present, wherever it stands on the line, or
    /// because no development flag is used. With two such flags the sentence joins the names and
    /// turns plural: "--level and --scene take effect".
    /// </summary>
    [Theory]
    [InlineData(null, "--level", "2", "--dev")]
    [InlineData(null, "--headless")]
    [InlineData("--level takes effect in development mode (--dev) only", "--headless", "--level", "2")]
    [InlineData("--level and --scene take effect in development mode (--dev) only", "--level", "2", "--scene", "Market")]
    [InlineData("--pointer-script takes effect in development mode (--dev) only", "--pointer-script", "p.txt")]
    public void DevelopmentFlagsWithoutDevAreWarnedOf(string? warning, params string[] args)
    {
        Assert.True(LaunchOptions.Parse(args, out var options, out _));

        // The whole text is compared here, unlike the refusals, so any change of wording must be
        // made in these rows too.
        Assert.Equal(warning, options!.DevelopmentWarning());
    }
}
