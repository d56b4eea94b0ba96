/*
 * Builds the SQL text of the report, which FunnelDatabase runs in a fixed order: Tables creates
 * empty tables, Load fills them from the mapped logs, and Views is laid over them. The views
 * stack: level_events adds the funnel and the campaign pass to each level event, attempts and ads
 * read it, and levels, zones and funnels add those up. A start below the player's previous start
 * opens a new pass, so a start of level 1 after one of level 6 belongs to pass 2. The strings are
 * linked only by table, column and kind names, so a rename must be made in all of them.
 */
using System.Globalization;

namespace Quarl.Report;

/// <summary>
/// The report's SQL. Three tables: players(player, funnel), events(player, seq, happened_at, kind, level,
/// ad_kind, revenue) where kind is start, complete, fail or ad, and problems(reason, example, count).
/// The views over them are the report's tables, kept in a --db file for the analyst's own SQL.
/// </summary>
internal static class FunnelQueries
{
    /// <summary>
    /// Running this empties the tables of an existing database file, so it must come before any
    /// load. Column order is part of the contract: the inserts in Load, the appenders and the shard
    /// files all fill these tables by position. An ad row has no level of its own, which the ads
    /// view finds from the player's earlier level events, and a level row has neither ad_kind nor
    /// revenue. The NOT NULL columns of events hold because Load inserts only lines that have a
    /// kind and no problem, and a missing player or time is a problem.
    /// </summary>
    public const string Tables = """
        CREATE OR REPLACE TABLE players (player VARCHAR NOT NULL, funnel VARCHAR NOT NULL);
        CREATE OR REPLACE TABLE events (
            player VARCHAR NOT NULL, seq BIGINT NOT NULL, happened_at TIMESTAMP NOT NULL, kind VARCHAR NOT NULL,
            level INTEGER, ad_kind VARCHAR, revenue DOUBLE);
        CREATE OR REPLACE TABLE problems (reason VARCHAR NOT NULL, example VARCHAR, count BIGINT NOT NULL);
        """;

    /// <summary>
    /// Reads the mapped JSON lines of the logs $logs (a list literal) into the tables, the funnel
    /// of each folder from the files $funnel_files. Every line is one JSON value: a broken line or
    /// one longer than the cap reads as null and is counted by reason, never dropped silently.
    /// A log read from a copy under <paramref name="copies"/> keeps its own name.
    /// </summary>
    public static string Load(EventMapping m, string logs, string funnelFiles, string copies)
    {
        // Without a player field the player is the log's path with its last segment cut off:
        // "/data/p1/analytics.jsonl" gives "/data/p1". Two logs in one folder therefore belong to
        // one player, which is how ads from one file meet level events from the other. The path
        // used is the log's own name, restored from any shortened copy, or the same player would
        // appear under two names. With a player field, a JSON object that lacks it is counted as
        // an event without a player.
        var player = m.Player is null ? "regexp_replace(file, '/[^/]*$', '')" : Field(m.Player);
        // concat_ws leaves out nulls, so a missing field adds no stray space: type "progression"
        // with status "start" gives "progression start", while type "design" without a status
        // gives just "design". A line with none of the fields gives an empty text, which matches
        // no default event name and can still become an ad through its revenue. The order of the
        // mapping's event fields is the order of the words.
        var eventName = "concat_ws(' ', " + string.Join(", ", m.Event.Select(Field)) + ")";
        // The three kinds written here are the words that the views filter on. The first match
        // wins, so a name listed as both start and fail counts as a start. With no match the
        // result is null, and only then does a number in the revenue field make the line an ad; a
        // level event that carries revenue stays a level event and its revenue is not stored. The
        // attempts view pairs these kinds: a start of level 2 at second 25 followed by its fail at
        // second 35 is one failed attempt of 10 seconds.
        var levelKind = $"CASE WHEN ev IN ({List(m.Start)}) THEN 'start' WHEN ev IN ({List(m.Complete)}) THEN 'complete' WHEN ev IN ({List(m.Fail)}) THEN 'fail' END";
        // An ad whose kind is missing or not listed becomes 'other' instead of null. Its revenue
        // still counts in the totals of levels and funnels, but it appears in none of the
        // interstitial, rewarded and banner columns, so those three need not add up to the total.
        // This is worked out for each line, and the insert into events keeps it for ads only.
        var adKind = $"CASE WHEN ad IN ({List(m.Interstitial)}) THEN 'interstitial' WHEN ad IN ({List(m.Rewarded)}) THEN 'rewarded' WHEN ad IN ({List(m.Banner)}) THEN 'banner' ELSE 'other' END";
        // Gives one funnel per folder, with the folder cut from the path by the same pattern as in
        // the lines table, since the two are joined on it. "[]" is what Files returns for no
        // files; then an empty result with the same two columns takes its place, so the join below
        // still works. A funnel found in the events wins over the file, an empty text counts as
        // missing, and '(none)' is the last resort, which keeps the funnel column free of nulls.
        // The key stands unescaped in the SQL, so the mapping must have passed
        // EventMapping.Problem.
        var funnelFromFile = m.FunnelFile is { } f && funnelFiles != "[]"
            ? $"SELECT regexp_replace(filename, '/[^/]*$', '') AS folder, \"{f.Key}\" AS funnel FROM read_json({funnelFiles}, columns={{'{f.Key}': 'VARCHAR'}}, filename=true, ignore_errors=true, maximum_object_size=65536)"
            : "SELECT NULL::VARCHAR AS folder, NULL::VARCHAR AS funnel WHERE false";
        // The order of the reasons matters. A line that is broken or too long has no JSON type and
        // is caught first. An event of no interest, such as a "design" one, has no kind and leaves
        // the CASE before the time and level checks, so it is neither stored nor reported.
        // TRY_CAST turns a bad time, level or revenue into null instead of stopping the load:
        // "level007" gives 7 under the default pattern, while "levelX" gives null and is counted
        // as a level event without a level. Players come from the lines, so an empty log adds
        // none.
        return $$"""
            CREATE OR REPLACE TEMP TABLE lines AS
            WITH raw AS (
                SELECT CASE WHEN starts_with(filename, '{{Quote(copies)}}/') THEN substr(filename, length('{{Quote(copies)}}') + 1) ELSE filename END AS file, json AS j, CASE WHEN strlen(json) <= {{m.MaxLineBytes.ToString(CultureInfo.InvariantCulture)}} THEN json_type(json) END AS jt
                FROM read_json({{logs}}, format='newline_delimited', records=false, columns={json: 'JSON'},
                               filename=true, ignore_errors=true, maximum_object_size={{m.MaxLineBytes.ToString(CultureInfo.InvariantCulture)}})
            ),
            fields AS (
                SELECT file, jt, regexp_replace(file, '/[^/]*$', '') AS folder, {{player}} AS player, {{eventName}} AS ev,
                       TRY_CAST(TRY_CAST({{Field(m.Time)}} AS TIMESTAMPTZ) AS TIMESTAMP) AS happened_at,
                       TRY_CAST(regexp_extract({{Field(m.Level)}}, '{{Quote(m.LevelPattern)}}', 1) AS INTEGER) AS level,
                       TRY_CAST({{Field(m.Revenue)}} AS DOUBLE) AS revenue, {{Field(m.AdKind)}} AS ad,
                       {{(m.Funnel is null ? "NULL::VARCHAR" : Field(m.Funnel))}} AS funnel
                FROM raw
            ),
            kinds AS (
                SELECT *, coalesce({{levelKind}}, CASE WHEN revenue IS NOT NULL THEN 'ad' END) AS kind FROM fields
            )
            SELECT file, folder, player, happened_at, kind, level, {{adKind}} AS ad_kind, revenue, funnel,
                   CASE WHEN jt IS NULL THEN '{{UnreadableLine(m.MaxLineBytes)}}'
                        WHEN jt <> 'OBJECT' THEN 'a line that is not a JSON object'
                        WHEN player IS NULL THEN 'an event without a player'
                        WHEN kind IS NULL THEN NULL
                        WHEN happened_at IS NULL THEN 'an event without a time, or with one that is not a date'
                        WHEN kind <> 'ad' AND level IS NULL THEN 'a level event without a level'
                   END AS reason
            FROM kinds;

            INSERT INTO players
            WITH folder_funnel AS ({{funnelFromFile}}),
            seen AS (
                SELECT coalesce(player, folder) AS player, any_value(folder) AS folder, first(funnel ORDER BY funnel NULLS LAST) AS funnel
                FROM lines GROUP BY ALL
            )
            SELECT s.player, coalesce(nullif(s.funnel, ''), nullif(f.funnel, ''), '(none)')
            FROM seen s LEFT JOIN folder_funnel f ON f.folder = s.folder;

            INSERT INTO events
            SELECT player, row_number() OVER () AS seq, happened_at, kind, level, CASE WHEN kind = 'ad' THEN ad_kind END, CASE WHEN kind = 'ad' THEN revenue END
            FROM lines WHERE reason IS NULL AND kind IS NOT NULL;

            INSERT INTO problems
            SELECT reason, min(file), count(*) FROM lines WHERE reason IS NOT NULL GROUP BY reason;
            """;
    }

    /// <summary>Why a line was not read: broken, or too long.</summary>
    public static string UnreadableLine(int cap) => string.Create(CultureInfo.InvariantCulture, $"a line that is not JSON, or longer than {cap} bytes");

    /// <summary>The views of the report over the three tables.</summary>
    public const string Views = """
        CREATE OR REPLACE VIEW funnel_size AS SELECT funnel, count(*) AS players FROM players GROUP BY funnel;

        -- a level's start below the player's start before it begins a new pass of the campaign
        CREATE OR REPLACE VIEW level_events AS
        WITH e AS (
            SELECT e.player, p.funnel, e.seq, e.happened_at, e.kind, e.level
            FROM events e JOIN players p USING (player) WHERE e.kind IN ('start', 'complete', 'fail')
        ),
        wraps AS (
            SELECT *, CASE WHEN kind = 'start' AND level < lag(level) OVER (PARTITION BY player, kind ORDER BY happened_at, seq) THEN 1 ELSE 0 END AS wrap
            FROM e
        )
        SELECT player, funnel, seq, happened_at, kind, level,
               1 + sum(wrap) OVER (PARTITION BY player ORDER BY happened_at, seq ROWS UNBOUNDED PRECEDING) AS pass
        FROM wraps;

        -- each start and the outcome that came right after it on the same level, if any
        CREATE OR REPLACE VIEW attempts AS
        SELECT funnel, player, pass, level, happened_at,
               CASE WHEN next_kind IN ('complete', 'fail') AND next_level = level THEN next_kind END AS outcome,
               CASE WHEN next_kind IN ('complete', 'fail') AND next_level = level THEN epoch(next_at) - epoch(happened_at) END AS seconds
        FROM (
            SELECT *, lead(kind) OVER w AS next_kind, lead(level) OVER w AS next_level, lead(happened_at) OVER w AS next_at
            FROM level_events WINDOW w AS (PARTITION BY player ORDER BY happened_at, seq)
        ) WHERE kind = 'start';

        -- an ad goes to the level of the player's last level event before it; before any, to the first level.
        -- Revenue is summed exactly, to a billionth: sums of doubles would differ in their last digits from run to run
        CREATE OR REPLACE VIEW ads AS
        SELECT a.player, p.funnel, a.happened_at, a.ad_kind, a.revenue::DECIMAL(18, 9) AS revenue, coalesce(l.pass, 1) AS pass, coalesce(l.level, 1) AS level
        FROM events a JOIN players p USING (player)
        ASOF LEFT JOIN level_events l ON a.player = l.player AND a.happened_at >= l.happened_at
        WHERE a.kind = 'ad';

        CREATE OR REPLACE VIEW levels AS
        WITH counts AS (
            SELECT funnel, pass, level,
                   count(DISTINCT player) FILTER (WHERE kind = 'start') AS reached,
                   count(*) FILTER (WHERE kind = 'start') AS starts,
                   count(*) FILTER (WHERE kind = 'complete') AS wins,
                   count(*) FILTER (WHERE kind = 'fail') AS fails
            FROM level_events GROUP BY ALL
        ),
        times AS (
            SELECT funnel, pass, level, quantile_cont(seconds, 0.5) AS median_seconds, quantile_cont(seconds, 0.9) AS p90_seconds
            FROM attempts WHERE seconds IS NOT NULL GROUP BY ALL
        ),
        furthest AS (
            SELECT funnel, player, arg_max(pass, happened_at) AS pass, arg_max(level, happened_at) AS level FROM level_events WHERE kind = 'start' GROUP BY ALL
        ),
        stopped AS (SELECT funnel, pass, level, count(*) AS stopped FROM furthest GROUP BY ALL),
        money AS (
            SELECT funnel, pass, level,
                   count(*) FILTER (WHERE ad_kind = 'interstitial') AS interstitials,
                   count(*) FILTER (WHERE ad_kind = 'rewarded') AS rewarded,
                   count(*) FILTER (WHERE ad_kind = 'banner') AS banners,
                   sum(revenue)::DOUBLE AS revenue
            FROM ads GROUP BY ALL
        )
        SELECT c.funnel, c.pass, c.level, s.players, c.reached, c.reached / s.players AS reach,
               c.starts, c.wins, c.fails, c.fails / nullif(c.wins + c.fails, 0) AS fail_rate, c.starts - c.reached AS retries,
               coalesce(t.stopped, 0) AS stopped, coalesce(t.stopped, 0) / nullif(c.reached, 0) AS stop_share,
               m.median_seconds, m.p90_seconds,
               coalesce(a.interstitials, 0) AS interstitials, coalesce(a.rewarded, 0) AS rewarded, coalesce(a.banners, 0) AS banners,
               coalesce(a.revenue, 0) AS revenue
        FROM counts c JOIN funnel_size s USING (funnel)
        LEFT JOIN times m USING (funnel, pass, level)
        LEFT JOIN stopped t USING (funnel, pass, level)
        LEFT JOIN money a USING (funnel, pass, level)
        ORDER BY c.funnel, c.pass, c.level;

        -- six levels make a zone; a zone is completed by a win of its last level
        CREATE OR REPLACE VIEW zones AS
        WITH passes AS (SELECT DISTINCT funnel, pass, (level + 5) // 6 AS zone FROM level_events),
        completed AS (
            SELECT funnel, pass, level // 6 AS zone, count(DISTINCT player) AS completed
            FROM level_events WHERE kind = 'complete' AND level % 6 = 0 GROUP BY ALL
        )
        SELECT p.funnel, p.pass, p.zone, s.players, coalesce(c.completed, 0) AS completed, coalesce(c.completed, 0) / s.players AS share
        FROM passes p JOIN funnel_size s USING (funnel) LEFT JOIN completed c USING (funnel, pass, zone)
        ORDER BY p.funnel, p.pass, p.zone;

        -- day d: the player had an event on the d-th calendar day (UTC) after their first
        CREATE OR REPLACE VIEW retention AS
        WITH active AS (
            SELECT DISTINCT player, date_diff('day', min(happened_at::DATE) OVER (PARTITION BY player), happened_at::DATE) AS day FROM events
        )
        SELECT s.funnel, d.day, s.players, count(a.player) AS returned, count(a.player) / s.players AS share
        FROM funnel_size s CROSS JOIN (SELECT range AS day FROM range(0, 8)) d
        LEFT JOIN (active a JOIN players p USING (player)) ON p.funnel = s.funnel AND a.day = d.day
        GROUP BY s.funnel, d.day, s.players ORDER BY s.funnel, d.day;

        CREATE OR REPLACE VIEW player_revenue AS
        SELECT p.funnel, p.player, coalesce(sum(a.revenue), 0)::DOUBLE AS revenue
        FROM players p LEFT JOIN ads a USING (player) GROUP BY ALL;

        CREATE OR REPLACE VIEW funnels AS
        WITH money AS (
            SELECT funnel,
                   count(*) FILTER (WHERE ad_kind = 'interstitial') AS interstitials,
                   coalesce(sum(revenue) FILTER (WHERE ad_kind = 'interstitial'), 0)::DOUBLE AS interstitial_revenue,
                   count(*) FILTER (WHERE ad_kind = 'rewarded') AS rewarded,
                   coalesce(sum(revenue) FILTER (WHERE ad_kind = 'rewarded'), 0)::DOUBLE AS rewarded_revenue,
                   count(*) FILTER (WHERE ad_kind = 'banner') AS banners,
                   coalesce(sum(revenue) FILTER (WHERE ad_kind = 'banner'), 0)::DOUBLE AS banner_revenue,
                   coalesce(sum(revenue), 0)::DOUBLE AS revenue
            FROM ads GROUP BY funnel
        ),
        play AS (
            SELECT funnel, count(*) FILTER (WHERE kind = 'start') AS starts, count(*) FILTER (WHERE kind = 'complete') AS wins,
                   count(*) FILTER (WHERE kind = 'fail') AS fails
            FROM level_events GROUP BY funnel
        ),
        kept AS (SELECT funnel, max(share) FILTER (WHERE day = 1) AS d1, max(share) FILTER (WHERE day = 3) AS d3, max(share) FILTER (WHERE day = 7) AS d7 FROM retention GROUP BY funnel)
        SELECT s.funnel, s.players, coalesce(p.starts, 0) AS starts, coalesce(p.wins, 0) AS wins, coalesce(p.fails, 0) AS fails,
               p.fails / nullif(p.wins + p.fails, 0) AS fail_rate,
               coalesce(m.interstitials, 0) AS interstitials, coalesce(m.interstitial_revenue, 0) AS interstitial_revenue,
               coalesce(m.rewarded, 0) AS rewarded, coalesce(m.rewarded_revenue, 0) AS rewarded_revenue,
               coalesce(m.banners, 0) AS banners, coalesce(m.banner_revenue, 0) AS banner_revenue,
               coalesce(m.revenue, 0) AS revenue, coalesce(m.revenue, 0) / s.players AS arpu, k.d1, k.d3, k.d7
        FROM funnel_size s LEFT JOIN play p USING (funnel) LEFT JOIN money m USING (funnel) LEFT JOIN kept k USING (funnel)
        ORDER BY s.funnel;
        """;

    /// <summary>A JSON field of the line, as text.</summary>
    private static string Field(string name) => $"json_extract_string(j, '$.\"{name}\"')";

    /// <summary>
    /// Turns a mapping's values into the inside of an IN (...) list: "banner" becomes 'banner', and
    /// an apostrophe in a value is doubled by Quote. An empty list becomes NULL, because IN () is
    /// not valid SQL; a comparison with NULL is never true, so that branch of the CASE is passed
    /// over. A mapping with no fail events thus loads normally and has no fails.
    /// </summary>
    private static string List(IEnumerable<string> values) =>
        values.Any() ? string.Join(", ", values.Select(v => "'" + Quote(v) + "'")) : "NULL";

    /// <summary>A value inside a SQL string literal.</summary>
    public static string Quote(string text) => text.Replace("'", "''", StringComparison.Ordinal);

    /// <summary>A list literal of file names.</summary>
    public static string Files(IEnumerable<string> files) => "[" + string.Join(", ", files.Select(f => "'" + Quote(f) + "'")) + "]";
}
