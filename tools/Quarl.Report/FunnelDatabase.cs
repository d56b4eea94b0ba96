/*
 * Loads players' logs or the Parquet files of earlier shards into DuckDB and serves the report's
 * views as rows, CSV and Parquet. The constructor sets up the session and empties the tables, Load
 * fills them and then creates the views, and View, Export and WriteShard read the result. Keep
 * must run before Export in a new database, since neither the tables nor the views of
 * FunnelQueries include comparisons. The spill folder is shared by DuckDB's temporary files and
 * the shortened log copies, and lives until Dispose.
 */
using DuckDB.NET.Data;

namespace Quarl.Report;

/// <summary>
/// The report's tables and views in DuckDB: in memory, or in a database file that the user names
/// (its tables are replaced). Memory is bounded: past the limit DuckDB spills to a temporary folder.
/// </summary>
internal sealed class FunnelDatabase : IDisposable
{
    /// <summary>The views written out as CSV and Parquet, in the order the report shows them.</summary>
    public static readonly string[] Outputs = ["funnels", "levels", "zones", "retention", "comparisons", "problems"];

    private readonly DuckDBConnection connection;
    private readonly string spill = Directory.CreateTempSubdirectory("quarl-report-spill-").FullName;

    public FunnelDatabase(string? databaseFile = null)
    {
        connection = new DuckDBConnection("DataSource=" + (databaseFile ?? ":memory:"));
        connection.Open();
        // Two of these settings shape the results: insertion order lets the row numbers given to
        // events follow the order of the lines, which breaks ties between equal times, and the UTC
        // zone decides which calendar day an event falls on when its time loses its offset.
        Execute($"SET memory_limit = '2GB'; SET threads = {Math.Min(8, Environment.ProcessorCount)}; SET preserve_insertion_order = true; " +
                $"SET TimeZone = 'UTC'; SET temp_directory = '{FunnelQueries.Quote(spill)}';");
        Execute(FunnelQueries.Tables);
    }

    public IEnumerable<string> Glob(string pattern) => Query($"SELECT file FROM glob('{FunnelQueries.Quote(pattern)}') ORDER BY file").Rows.Select(r => (string)r[0]!);

    public void Load(LogInputs inputs, EventMapping mapping)
    {
        if (inputs.Logs.Count > 0)
        {
            var copies = Path.Combine(spill, "lines");
            // ToList finishes each copy, and its row in problems, before the load statement reads
            // the files.
            var logs = inputs.Logs.Select(log => WithoutLongLines(log, mapping.MaxLineBytes, copies)).ToList();
            Execute(FunnelQueries.Load(mapping, FunnelQueries.Files(logs), FunnelQueries.Files(inputs.FunnelFiles), copies));
        }
        if (inputs.Shards.Count > 0)
        {
            var folders = inputs.Shards.Select(Path.GetDirectoryName).ToList();
            // SELECT * matches columns by position, so these tables need the column order that
            // WriteShard saved.
            foreach (var table in (string[])["players", "events", "problems"])
            {
                Execute($"INSERT INTO {table} SELECT * FROM read_parquet({FunnelQueries.Files(folders.Select(f => Path.Combine(f!, table + ".parquet")))})");
            }
        }
        // The block disposes the appender, which flushes its rows, before the next statement reads
        // problems.
        using (var skipped = connection.CreateAppender("problems"))
        {
            foreach (var file in inputs.Skipped)
            {
                skipped.CreateRow().AppendValue(file.Reason).AppendValue(file.File).AppendValue(1L).EndRow();
            }
        }
        // One reason can come from dropped lines, the load, shards and skipped files. Two overlong
        // lines and one broken line share the same text, so they end as one row with count 3.
        Execute("CREATE OR REPLACE TABLE problems AS SELECT reason, min(example) AS example, sum(count)::BIGINT AS count FROM problems GROUP BY reason ORDER BY reason");
        Execute(FunnelQueries.Views);
    }

    /// <summary>The log, or a copy of it under <paramref name="copies"/> without its lines longer than the cap, which are counted.</summary>
    private string WithoutLongLines(string log, int cap, string copies)
    {
        // The first pass only counts, so a log within the cap is read in place and no copy is
        // made.
        var dropped = LongLines.Drop(log, cap);
        if (dropped == 0)
        {
            return log;
        }
        // Join rather than Combine, which would discard the copies folder before a rooted log
        // path. The full path stays behind the prefix, so the load can cut the prefix off and find
        // the log's own name and folder again.
        var copy = Path.Join(copies, log);
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write))
        {
            LongLines.Drop(log, cap, stream);
        }
        using var problems = connection.CreateAppender("problems");
        problems.CreateRow().AppendValue(FunnelQueries.UnreadableLine(cap)).AppendValue(log).AppendValue(dropped).EndRow();
        return copy;
    }

    public ReportRows View(string name) => Query($"SELECT * FROM {name}");

    public ReportRows Query(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var columns = Enumerable.Range(0, reader.FieldCount).Select(reader.GetName).ToList();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            // A database null becomes a C# null, and a whole sum outside the 64-bit range throws
            // OverflowException instead of wrapping.
            for (var i = 0; i < row.Length; i++)
            {
                // sums of whole numbers come back as 128-bit integers
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i) is System.Numerics.BigInteger big ? (long)big : reader.GetValue(i);
            }
            rows.Add(row);
        }
        return new ReportRows(columns, rows);
    }

    /// <summary>Keeps the comparisons as a table beside the views.</summary>
    public void Keep(IEnumerable<Comparison> comparisons)
    {
        Execute("""
            CREATE OR REPLACE TABLE comparisons (metric VARCHAR, pass INTEGER, level INTEGER, baseline VARCHAR, funnel VARCHAR,
                baseline_value DOUBLE, value DOUBLE, difference DOUBLE, ci_low DOUBLE, ci_high DOUBLE, p_value DOUBLE)
            """);
        // Values are appended by position, so their order must follow the table's columns above.
        using var appender = connection.CreateAppender("comparisons");
        foreach (var c in comparisons)
        {
            appender.CreateRow().AppendValue(c.Metric).AppendValue(c.Pass).AppendValue(c.Level).AppendValue(c.Baseline).AppendValue(c.Funnel)
                .AppendValue(c.BaselineValue).AppendValue(c.Value).AppendValue(c.Difference).AppendValue(c.Low).AppendValue(c.High).AppendValue(c.PValue).EndRow();
        }
    }

    /// <summary>Each output view as CSV (names from players' files never read as a formula) and as Parquet.</summary>
    public void Export(string folder)
    {
        foreach (var name in Outputs)
        {
            var path = FunnelQueries.Quote(Path.Combine(folder, name));
            var columns = View(name).Columns;
            // A funnel named "=A" is written as "'=A" in the CSV; the Parquet file keeps the name
            // unchanged.
            var safe = string.Join(", ", columns.Select(c => c is "funnel" or "baseline"
                ? $"CASE WHEN regexp_matches({c}, '^[=+\\-@]') THEN '''' || {c} ELSE {c} END AS {c}" : c));
            // Views with neither column, such as problems, get no FORCE_QUOTE option, as its list
            // would be empty.
            var quoted = columns.Where(c => c is "funnel" or "baseline").ToList();
            Execute($"COPY (SELECT {safe} FROM {name}) TO '{path}.csv' (HEADER{(quoted.Count > 0 ? ", FORCE_QUOTE (" + string.Join(", ", quoted) + ")" : "")})");
            Execute($"COPY {name} TO '{path}.parquet' (FORMAT parquet)");
        }
    }

    /// <summary>The three tables as a shard's Parquet files, for a report over many shards.</summary>
    public void WriteShard(string folder)
    {
        foreach (var table in (string[])["players", "events", "problems"])
        {
            Execute($"COPY {table} TO '{FunnelQueries.Quote(Path.Combine(folder, table + ".parquet"))}' (FORMAT parquet)");
        }
    }

    public void Dispose()
    {
        // The connection closes first, because DuckDB may still hold files in the spill folder.
        connection.Dispose();
        Directory.Delete(spill, recursive: true);
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
