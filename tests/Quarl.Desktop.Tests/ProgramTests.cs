/*
 * Runs the built program as a separate process and checks what a caller sees: the exit code, the
 * output and the error stream. Code 0 is a good run, 1 means no window could be opened and 2 a bad
 * command line. The headless tests also read the JSON report, which --report with a dash sends to
 * standard output.
 */
namespace Quarl.Desktop.Tests;

public class ProgramTests
{
    /// <summary>
    /// Applies to each process run, so a program that hangs does not hold up the tests for good.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The rows mix arguments that cannot be read with flags that do not fit together; both kinds
    /// must end the same way, with code 2, the reason and the usage.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --bogus", "--bogus")]
    [InlineData("--frames needs a whole number of frames", "--frames", "-3")]
    [InlineData("--screenshot does not work in a headless run", "--headless", "--screenshot", "x.png")]
    [InlineData("--report does not work in the window", "--report", "-", "--frames", "1")]
    [InlineData("--skill sets how the autoplay plays", "--headless", "--skill", "careless=0.5")]
    [InlineData("--skill: careless wants a chance from 0 to 1", "--headless", "--autoplay", "--skill", "careless=2")]
    [InlineData("--seed comes from the recording", "--headless", "--replay", "run.qrec", "--seed", "3")]
    [InlineData("--force plays a recording of another version", "--headless", "--force")]
    public void BadCommandLinesExitWithCode2AndSayWhy(string message, params string[] args)
    {
        var result = QuarlProcess.Run(Timeout, args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Quarl: " + message, result.Errors);
        // After a mistake the usage goes to the error stream, whereas --help prints it to standard
        // output.
        Assert.Contains("Usage:", result.Errors);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExits0()
    {
        var result = QuarlProcess.Run(Timeout, "--help");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Usage:", result.Output);
        Assert.Contains("--remote-config <KEY=VALUE>", result.Output);
    }

    [Fact]
    public void HeadlessRunsTheGameWithoutADisplayAndReportsItsState()
    {
        var folder = Directory.CreateTempSubdirectory("quarl-headless-").FullName;
        try
        {
            // Both variables are covered because a desktop session may offer X11, Wayland or both.
            var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            var result = QuarlProcess.Run(Timeout, noDisplay, "--headless", "--frames", "240", "--data-dir", folder, "--report", "-");

            // The error stream is the failure message, so a failed run explains itself in the test
            // result.
            Assert.True(result.ExitCode == 0, result.Errors);
            // Standard output is parsed as a whole, so any other text printed there would break
            // the report.
            using var report = System.Text.Json.JsonDocument.Parse(result.Output);
            Assert.Equal("1.0.0", report.RootElement.GetProperty("version").GetString());
            Assert.Equal(0, report.RootElement.GetProperty("levelNo").GetInt32());
            Assert.True(report.RootElement.GetProperty("sceneLoaded").GetBoolean());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void HeadlessAutoplayPlaysTheLevelsAndReportsWhatTheRunLogged()
    {
        var folder = Directory.CreateTempSubdirectory("quarl-headless-").FullName;
        try
        {
            // --level is given without --dev on purpose: the run goes on and only warns on the
            // error stream.
            var result = QuarlProcess.Run(Timeout, "--headless", "--autoplay", "--frames", "3000", "--level", "1", "--data-dir", folder, "--report", "-");

            Assert.True(result.ExitCode == 0, result.Errors);
            Assert.Contains("--level takes effect in development mode (--dev) only", result.Errors);
            var report = System.Text.Json.JsonDocument.Parse(result.Output).RootElement;
            var won = report.GetProperty("totalLevelsCompleted").GetInt32();
            // Two wins show that the autoplay gets from one level into the next within 3000
            // frames.
            Assert.True(won >= 2, result.Output);
            // the run may end between a win and the next level's start
            Assert.InRange(report.GetProperty("levelsPlayed").GetInt32(), won, won + 1);
            // The warning about --level went to the error stream but is not counted here, so both
            // counters must be zero.
            Assert.Equal((0, 0), (report.GetProperty("errorsLogged").GetInt32(), report.GetProperty("warningsLogged").GetInt32()));
            Assert.True(report.GetProperty("mainSceneObjects").GetInt32() > 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// False leaves both displays unset, true names an X display that nobody serves. Both must end
    /// with the same message.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADisplayTheProgramSaysSoAndExits1(bool namedButAbsent)
    {
        // a display that is named but takes no connection must not get as far as raylib's GL setup
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = namedButAbsent ? AbsentDisplay() : null, ["WAYLAND_DISPLAY"] = null };

        // One frame keeps the run short if a window does open after all, and the exit code then
        // fails the test.
        var result = QuarlProcess.Run(Timeout, noDisplay, "--frames", "1");

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains("could not open a window", result.Errors);
    }

    // the first display number that no X server holds
    private static string AbsentDisplay() =>
        ":" + Enumerable.Range(300, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
}
