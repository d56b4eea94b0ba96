namespace Quarl.Report.Tests;

/// <summary>
/// A few hand-made player folders with known answers: funnel A has two players (one retries level 2
/// and stops at 3, one stops at 2), funnel B one who finishes the first zone; plus an empty log,
/// a folder without a log, broken lines and a folder that is not there.
/// </summary>
internal sealed class LogFixture : IDisposable
{
    private static readonly DateTimeOffset T0 = new(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);

    public LogFixture()
    {
        Root = Directory.CreateTempSubdirectory("quarl-report-test-").FullName;
        Player("p1", "A",
            Start(1, 0), Complete(1, 20),
            Start(2, 25), Fail(2, 35), Start(2, 40), Complete(2, 70),
            Start(3, 75));
        Player("p2", "A",
            Start(1, 0), "{not json", Complete(1, 40),
            """{"type":"progression","status":"start","name":"levelX"}""",
            """{"time":"2026-12-01T10:00:41.000Z","type":"design","name":"SkinClaimed","value":0}""",
            Start(2, 45));
        var zone = new List<string>();
        for (var level = 1; level <= 6; level++)
        {
            zone.Add(Start(level, level * 100));
            zone.Add(Complete(level, level * 100 + 10));
        }
        zone.Add(Start(7, 800));
        Player("p3", "B", [.. zone]);
        Player("p4", "B");
        Directory.CreateDirectory(Path.Combine(Root, "p5"));
    }

    public string Root { get; }

    public string Missing => Path.Combine(Root, "not-there");

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private void Player(string name, string funnel, params string[] lines)
    {
        var folder = Path.Combine(Root, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), $$"""{ "LevelFunnel": "{{funnel}}" }""");
        File.WriteAllLines(Path.Combine(folder, "analytics.jsonl"), lines);
    }

    private static string Start(int level, int second) => Line("start", level, second);

    private static string Complete(int level, int second) => Line("complete", level, second);

    private static string Fail(int level, int second) => Line("fail", level, second);

    private static string Line(string status, int level, int second) =>
        $$"""{"time":"{{T0.AddSeconds(second).UtcDateTime:yyyy-MM-dd'T'HH:mm:ss.fff'Z'}}","type":"progression","status":"{{status}}","name":"level{{level:000}}"}""";
}
