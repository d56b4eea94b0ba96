namespace Quarl.Report.Tests;

/// <summary>
/// Hand-made data folders with known answers. Funnel A: p1 wins level 1, loses and wins level 2,
/// starts level 3 and on the next day loses it; p2 wins level 1 around a broken line and a level
/// event without a level, starts level 2 and comes back on day 3. Funnel B: p3 wins levels 1 to
/// 6 and starts the campaign over (a second pass of level 1). p4's log is empty; p5 has none.
/// Ads: p1 a banner before any level (0.001) and during level 1 (0.001), an interstitial after
/// winning it (0.01); p2 a rewarded video after winning level 1 (0.02).
/// </summary>
internal sealed class LogFixture : IDisposable
{
    private const int Day = 86_400;
    private static readonly DateTimeOffset T0 = new(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);

    public LogFixture()
    {
        Root = Directory.CreateTempSubdirectory("quarl-report-test-").FullName;
        Player("p1", "A",
            [Start(1, 0), Complete(1, 20), Start(2, 25), Fail(2, 35), Start(2, 40), Complete(2, 70), Start(3, 75), Start(3, Day), Fail(3, Day + 10)],
            [Ad("banner", 0.001, -5), Ad("banner", 0.001, 10), Token("qlvl01", 21), Ad("interstitial", 0.01, 22)]);
        Player("p2", "A",
            [Start(1, 0), "{not json", Complete(1, 40), """{"time":"2026-12-01T10:00:41.000Z","type":"progression","status":"start","name":"levelX"}""",
             """{"time":"2026-12-01T10:00:41.000Z","type":"design","name":"SkinClaimed","value":0}""", Start(2, 45), Start(2, 3 * Day)],
            [Ad("rewardedvideo", 0.02, 42)]);
        var zone = new List<string>();
        for (var level = 1; level <= 6; level++)
        {
            zone.Add(Start(level, level * 100));
            zone.Add(Complete(level, level * 100 + 10));
        }
        zone.Add(Start(1, 800));
        zone.Add(Complete(1, 810));
        Player("p3", "B", [.. zone], []);
        Player("p4", "B", [], []);
        Directory.CreateDirectory(Path.Combine(Root, "p5"));
    }

    public string Root { get; }

    public string Missing => Path.Combine(Root, "not-there");

    public void Dispose() => Directory.Delete(Root, recursive: true);

    public string Folder(string player) => Path.Combine(Root, player);

    private void Player(string name, string funnel, string[] analytics, string[] attribution)
    {
        var folder = Folder(name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), $$"""{ "LevelFunnel": "{{funnel}}" }""");
        File.WriteAllLines(Path.Combine(folder, "analytics.jsonl"), analytics);
        if (attribution.Length > 0)
        {
            File.WriteAllLines(Path.Combine(folder, "attribution.jsonl"), attribution);
        }
    }

    private static string Start(int level, int second) => Line("start", level, second);

    private static string Complete(int level, int second) => Line("complete", level, second);

    private static string Fail(int level, int second) => Line("fail", level, second);

    private static string Stamp(int second) => T0.AddSeconds(second).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);

    private static string Line(string status, int level, int second) =>
        $$"""{"time":"{{Stamp(second)}}","type":"progression","status":"{{status}}","name":"level{{level:000}}"}""";

    private static string Ad(string kind, double revenue, int second) =>
        $$"""{"time":"{{Stamp(second)}}","token":"simulated","revenue":{{revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"currency":"USD","ad":"{{kind}}"}""";

    private static string Token(string token, int second) => $$"""{"time":"{{Stamp(second)}}","token":"{{token}}"}""";
}
