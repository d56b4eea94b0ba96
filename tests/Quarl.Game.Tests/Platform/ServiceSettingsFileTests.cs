/*
 * Checks how ServiceSettingsFile.Load turns a JSON file into settings, and what it logs on the
 * way. Most tests write a file into a temporary folder, load it and compare the result with a
 * ServiceSettings built in code; the first loads the file that ships with the program. Bad input
 * must never throw: it gives defaults or corrected values, with warnings.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class ServiceSettingsFileTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RecordingLog log = new();

    public void Dispose() => temp.Dispose();

    private string SettingsPath => Path.Join(temp.Path, ServiceSettingsFile.FileName);

    /// <summary>
    /// The shipped file has to match the defaults in code and load without a single log entry, so a
    /// default changed in one place must be changed in the other.
    /// </summary>
    [Fact]
    public void TheShippedFileIsNextToTheProgramAndNeedsNoFixing()
    {
        var settings = ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath, log.Log);

        Assert.Empty(log.Entries);
        Assert.Equal(new ServiceSettings(), settings);
    }

    /// <summary>
    /// Null stands for no file at all. The others are cut-off JSON, a number where text is
    /// expected, and a bare JSON null, and each gives the full defaults with one warning.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"adAppKey\": ")]
    [InlineData("{ \"adAppKey\": 12 }")]
    [InlineData("null")]
    public void AMissingOrBadFileGivesTheDefaultsWithAWarning(string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(SettingsPath, text);
        }

        var settings = ServiceSettingsFile.Load(SettingsPath, log.Log);

        Assert.Equal(new ServiceSettings(), settings);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void TheFileOverridesWhatItNamesAndKeepsTheRest()
    {
        // The comment and the trailing commas are part of the test, as strict JSON would reject
        // them. Naming fillRate alone must leave the other simulation values at their defaults.
        File.WriteAllText(SettingsPath, """
            {
              // a release's values
              "adAppKey": "abcdefghi",
              "storePackageId": "org.example.quarl",
              "simulation": { "fillRate": 0.25 },
            }
            """);

        var settings = ServiceSettingsFile.Load(SettingsPath, log.Log);

        Assert.Equal(new ServiceSettings
        {
            AdAppKey = "abcdefghi",
            StorePackageId = "org.example.quarl",
            Simulation = new SimulationSettings { FillRate = 0.25f },
        }, settings);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ValuesOfTheWrongFormAreLoggedAndUnusableOnesFixed()
    {
        File.WriteAllText(SettingsPath, """
            {
              "interstitialClosedToken1": "TOO-LONG-TOKEN",
              "storePackageId": null,
              "simulation": { "fillRate": 1.5, "adLoadSeconds": -2 }
            }
            """);

        var settings = ServiceSettingsFile.Load(SettingsPath, log.Log);

        Assert.Equal("TOO-LONG-TOKEN", settings.InterstitialClosedToken1);
        Assert.Equal(new ServiceSettings().StorePackageId, settings.StorePackageId);
        Assert.Equal(1f, settings.Simulation.FillRate);
        Assert.Equal(0f, settings.Simulation.AdLoadSeconds);
        // One warning for each bad value: the token is reported but kept, the null id falls back
        // to the default, 1.5 is lowered to 1, and -2 is raised to 0.
        Assert.Equal(4, log.Warnings.Count());
    }

    /// <summary>
    /// Both ends of the range, 0 and 120, are where bad values land. 3e38 still fits in a float, so
    /// it tests the upper limit and not a parse failure.
    /// </summary>
    [Theory]
    [InlineData("5", 5f, false)]
    [InlineData("120", 120f, false)]
    [InlineData("-2", 0f, true)]
    [InlineData("120.5", 120f, true)]
    [InlineData("3e38", 120f, true)]
    public void EveryDelayIsKeptWithinTwoMinutes(string seconds, float used, bool warned)
    {
        File.WriteAllText(SettingsPath, $$"""{ "simulation": { "interstitialSeconds": {{seconds}}, "rewardedCloseAfterSeconds": {{seconds}} } }""");

        var simulation = ServiceSettingsFile.Load(SettingsPath, log.Log).Simulation;

        Assert.Equal((used, used), (simulation.InterstitialSeconds, simulation.RewardedCloseAfterSeconds));
        // The same number is given to two settings, so a replaced value is reported twice.
        Assert.Equal(warned ? 2 : 0, log.Warnings.Count(w => w.Contains("replaced by")));
    }
}
