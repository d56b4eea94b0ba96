namespace Quarl.Report;

/// <summary>The report's SQL, over the tables players(player, funnel) and progression(player, seq, happened_at, status, level).</summary>
internal static class FunnelQueries
{
    /// <summary>
    /// Per funnel and level: players in the funnel, players who started it, starts, completions,
    /// fails, players whose furthest start it was, and the mean seconds from a start to the
    /// completion that followed it directly.
    /// </summary>
    public const string Levels = """
        WITH funnel_size AS (
            SELECT funnel, count(*) AS players FROM players GROUP BY funnel
        ),
        events AS (
            SELECT p.funnel, e.player, e.seq, e.happened_at, e.status, e.level,
                   lag(e.status) OVER (PARTITION BY e.player ORDER BY e.seq) AS prev_status,
                   lag(e.level) OVER (PARTITION BY e.player ORDER BY e.seq) AS prev_level,
                   lag(e.happened_at) OVER (PARTITION BY e.player ORDER BY e.seq) AS prev_at
            FROM progression e JOIN players p USING (player)
        ),
        furthest AS (
            SELECT funnel, player, max(level) AS level FROM events WHERE status = 'start' GROUP BY funnel, player
        ),
        per_level AS (
            SELECT funnel, level,
                   count(DISTINCT player) FILTER (WHERE status = 'start') AS reached,
                   count(*) FILTER (WHERE status = 'start') AS starts,
                   count(*) FILTER (WHERE status = 'complete') AS completions,
                   count(*) FILTER (WHERE status = 'fail') AS fails,
                   avg(EXTRACT(EPOCH FROM (happened_at - prev_at))) FILTER (
                       WHERE status = 'complete' AND prev_status = 'start' AND prev_level = level
                         AND happened_at IS NOT NULL AND prev_at IS NOT NULL) AS mean_seconds
            FROM events GROUP BY funnel, level
        ),
        stopped AS (
            SELECT funnel, level, count(*) AS stopped FROM furthest GROUP BY funnel, level
        )
        SELECT l.funnel, l.level, s.players, l.reached, l.starts, l.completions, l.fails,
               coalesce(t.stopped, 0) AS stopped, l.mean_seconds
        FROM per_level l
        JOIN funnel_size s USING (funnel)
        LEFT JOIN stopped t USING (funnel, level)
        ORDER BY l.funnel, l.level
        """;

    /// <summary>Per funnel and zone: the players who completed the zone's last level at least once.</summary>
    public const string Zones = """
        WITH funnel_size AS (
            SELECT funnel, count(*) AS players FROM players GROUP BY funnel
        ),
        zones AS (
            SELECT DISTINCT CAST((level - 1 - (level - 1) % $zone_length) / $zone_length AS INTEGER) AS zone FROM progression
        ),
        completed AS (
            SELECT p.funnel, CAST(e.level / $zone_length AS INTEGER) - 1 AS zone, count(DISTINCT e.player) AS completed
            FROM progression e JOIN players p USING (player)
            WHERE e.status = 'complete' AND e.level % $zone_length = 0
            GROUP BY p.funnel, CAST(e.level / $zone_length AS INTEGER) - 1
        )
        SELECT s.funnel, z.zone, s.players, coalesce(c.completed, 0) AS completed
        FROM funnel_size s CROSS JOIN zones z
        LEFT JOIN completed c ON c.funnel = s.funnel AND c.zone = z.zone
        ORDER BY s.funnel, z.zone
        """;
}
