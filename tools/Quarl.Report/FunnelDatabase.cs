/*
 * Holds one DuckDB connection for the life of the object and turns its query results into typed
 * rows. The constructor creates empty tables, Load fills them, and Levels and Zones then query
 * them, so Load has to come first. Both queries go through Query, which reads everything into a
 * list, so the rows outlive the database.
 */
using DuckDB.NET.Data;

namespace Quarl.Report;

/// <summary>
/// The players' progression events in DuckDB: in memory, or in a database file that the user
/// names (its tables are replaced). The queries in <see cref="FunnelQueries"/> are plain SQL.
/// </summary>
internal sealed class FunnelDatabase : IDisposable
{
    /// <summary>
    /// Owned here. An in-memory database is gone once this is disposed.
    /// </summary>
    private readonly DuckDBConnection connection;

    public FunnelDatabase(string? databaseFile = null)
    {
        connection = new DuckDBConnection("DataSource=" + (databaseFile ?? ":memory:"));
        connection.Open();
        // Replacing the tables lets the same database file be used for run after run without
        // adding up old rows.
        Execute("""
            CREATE OR REPLACE TABLE players (player VARCHAR NOT NULL, funnel VARCHAR NOT NULL);
            CREATE OR REPLACE TABLE progression (
                player VARCHAR NOT NULL,
                seq INTEGER NOT NULL,
                happened_at TIMESTAMP,
                status VARCHAR NOT NULL,
                level INTEGER NOT NULL);
            """);
    }

    /// <summary>
    /// Goes through the players twice, so pass a collection rather than a one-time sequence. Each
    /// call appends, so call it once per instance. The first appender is closed, which flushes its
    /// rows, before the second is opened.
    /// </summary>
    public void Load(IEnumerable<PlayerLog> players)
    {
        using (var appender = connection.CreateAppender("players"))
        {
            foreach (var player in players)
            {
                appender.CreateRow().AppendValue(player.Player).AppendValue(player.Funnel).EndRow();
            }
        }
        using var events = connection.CreateAppender("progression");
        foreach (var player in players)
        {
            foreach (var e in player.Events)
            {
                // Values must follow the table's column order. An event without a time is stored
                // with NULL: it still counts as a start, completion or fail, but is left out of
                // the mean time.
                var row = events.CreateRow().AppendValue(player.Player).AppendValue(e.Seq);
                (e.Time is { } time ? row.AppendValue(time.UtcDateTime) : row.AppendNullValue())
                    .AppendValue(e.Status).AppendValue(e.Level).EndRow();
            }
        }
    }

    /// <summary>
    /// The indexes follow the SELECT list of the query, so change both together. Column 8 is NULL
    /// when no completion of the level directly followed its start with both times known.
    /// </summary>
    public List<LevelRow> Levels() => Query(FunnelQueries.Levels, r => new LevelRow(
        r.GetString(0), r.GetInt32(1), Int(r, 2), Int(r, 3), Int(r, 4), Int(r, 5), Int(r, 6), Int(r, 7),
        r.IsDBNull(8) ? null : r.GetDouble(8)));

    /// <summary>
    /// The length is put into the SQL as text, 6 becoming "% 6" and "/ 6", before the query runs.
    /// </summary>
    public List<ZoneRow> Zones(int zoneLength) => Query(
        FunnelQueries.Zones.Replace("$zone_length", zoneLength.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
        r => new ZoneRow(r.GetString(0), r.GetInt32(1), Int(r, 2), Int(r, 3)));

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// DuckDB's count returns a 64-bit integer, so the value is converted; one too large for int
    /// throws.
    /// </summary>
    private static int Int(System.Data.Common.DbDataReader reader, int column) => Convert.ToInt32(reader.GetValue(column), System.Globalization.CultureInfo.InvariantCulture);

    private List<T> Query<T>(string sql, Func<System.Data.Common.DbDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }
        return rows;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
