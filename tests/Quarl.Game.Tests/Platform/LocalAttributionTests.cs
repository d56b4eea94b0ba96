/*
 * Checks the lines that the attribution service appends to its event log, and the events it
 * refuses to write. Tests send events through TrackEvent and read the file back, as parsed JSON or
 * as whole text. The clock is not fixed here, so the text comparison borrows its timestamps from
 * the written lines.
 */
using System.Text.Json.Nodes;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class LocalAttributionTests : IDisposable
{
    private readonly TestServices services = new();

    public void Dispose() => services.Dispose();

    private string EventsFile => Path.Join(services.FolderPath, LocalAttribution.FileName);

    [Fact]
    public void EventsAreAppendedAsJsonLinesWithTheirRevenue()
    {
        var attribution = services.Services.Attribution;

        attribution.TrackEvent(new AttributionEvent("qivcl1"));
        attribution.TrackEvent(new AttributionEvent("simulated") { Revenue = 0.0125, Currency = "USD" });
        attribution.TrackEvent(new AttributionEvent("simulated") { Revenue = 0.025, Currency = "USD", Unit = AdUnit.RewardedVideo });

        var lines = JsonLines.Read(EventsFile);
        Assert.Equal(3, lines.Count);
        Assert.Equal("qivcl1", lines[0].GetProperty("token").GetString());
        // Optional properties are left out, not written as null: no revenue on a plain event, and
        // no ad on one without a Unit.
        Assert.False(lines[0].TryGetProperty("revenue", out _));
        Assert.Equal("simulated", lines[1].GetProperty("token").GetString());
        Assert.Equal(0.0125, lines[1].GetProperty("revenue").GetDouble());
        Assert.Equal("USD", lines[1].GetProperty("currency").GetString());
        Assert.False(lines[1].TryGetProperty("ad", out _));
        Assert.Equal("rewardedvideo", lines[2].GetProperty("ad").GetString());
    }

    [Fact]
    public void EachLineHasTheBytesOfItsJsonObjectWhateverTheLineBeforeIt()
    {
        var attribution = services.Services.Attribution;
        // The long, escaped token comes first so that anything left over from it would spoil the
        // two shorter lines that follow.
        var longToken = new string('t', 500) + " \"公民\"";

        attribution.TrackEvent(new AttributionEvent(longToken) { Revenue = 1e-7, Currency = "EUR" });
        attribution.TrackEvent(new AttributionEvent("simulated") { Revenue = 0.0125, Currency = "USD" });
        attribution.TrackEvent(new AttributionEvent("qivcl1"));

        // Taking the times from the file means this test proves nothing about the time values
        // themselves, only about their place in the line and the rest of the text.
        var times = JsonLines.Read(EventsFile).Select(line => line.GetProperty("time").GetString()).ToList();
        string[] expected =
        [
            Line(new JsonObject { ["time"] = times[0], ["token"] = longToken, ["revenue"] = 1e-7, ["currency"] = "EUR" }),
            Line(new JsonObject { ["time"] = times[1], ["token"] = "simulated", ["revenue"] = 0.0125, ["currency"] = "USD" }),
            Line(new JsonObject { ["time"] = times[2], ["token"] = "qivcl1" }),
        ];
        Assert.Equal(string.Concat(expected), File.ReadAllText(EventsFile));
    }

    private static string Line(JsonObject line) => line.ToJsonString(ServiceJson.Line) + "\n";

    /// <summary>
    /// One event for each refusal: an empty token, revenue without a currency, and revenue that is
    /// not a number although its currency is given.
    /// </summary>
    public static TheoryData<AttributionEvent> BadEvents => new()
    {
        new AttributionEvent(""),
        new AttributionEvent("simulated") { Revenue = 0.01 },
        new AttributionEvent("simulated") { Revenue = double.NaN, Currency = "USD" },
    };

    [Theory]
    [MemberData(nameof(BadEvents))]
    public void BadEventsAreDroppedAndLogged(AttributionEvent attributionEvent)
    {
        services.Services.Attribution.TrackEvent(attributionEvent);

        Assert.False(File.Exists(EventsFile));
        Assert.Single(services.Log.Warnings);
    }
}
