namespace Quarl.Report;

/// <summary>A file the report left out, and why.</summary>
internal sealed record SkippedFile(string Reason, string File);

/// <summary>
/// What the paths given to the report hold: JSON-lines logs found by the mapping's globs (or the
/// path's own glob), the funnel files beside them, and shards' Parquet files. Files that are not
/// regular files are left out and listed; a path that does not exist is an error.
/// </summary>
internal sealed record LogInputs(IReadOnlyList<string> Logs, IReadOnlyList<string> FunnelFiles, IReadOnlyList<string> Shards, IReadOnlyList<SkippedFile> Skipped)
{
    public const string ShardEvents = "events.parquet";

    public bool IsEmpty => Logs.Count == 0 && Shards.Count == 0;

    /// <summary>The inputs of the paths; null and the reason when a path does not exist.</summary>
    public static LogInputs? Find(IReadOnlyList<string> paths, EventMapping mapping, Func<string, IEnumerable<string>> glob, out string error)
    {
        var (logs, shards, skipped) = (new SortedSet<string>(StringComparer.Ordinal), new SortedSet<string>(StringComparer.Ordinal), new List<SkippedFile>());
        foreach (var path in paths)
        {
            var isGlob = path.AsSpan().IndexOfAny("*?[") >= 0;
            if (!isGlob && !Path.Exists(path))
            {
                error = $"{path} does not exist";
                return null;
            }
            if (!isGlob && !Directory.Exists(path))
            {
                Keep(Path.GetFullPath(path), path.EndsWith(".parquet", StringComparison.Ordinal) ? shards : logs, skipped);
                continue;
            }
            var root = isGlob ? null : Path.GetFullPath(path);
            var shardFiles = root is null ? [] : glob(Path.Combine(root, "**", ShardEvents)).ToList();
            if (shardFiles.Count > 0)
            {
                // a shard's own logs are in its Parquet files already
                shardFiles.ForEach(file => Keep(file, shards, skipped));
                continue;
            }
            foreach (var pattern in root is null ? [path] : mapping.Logs.Select(g => Path.Combine(root, g)))
            {
                foreach (var file in Files(pattern, glob))
                {
                    Keep(file, file.EndsWith(".parquet", StringComparison.Ordinal) ? shards : logs, skipped);
                }
            }
        }
        var funnelFiles = mapping.Funnel is null && mapping.FunnelFile is { } funnel
            ? logs.Select(log => Path.Combine(Path.GetDirectoryName(log)!, funnel.Name)).Distinct().Where(File.Exists).Where(f => Keep(f, null, skipped)).ToList()
            : [];
        error = "";
        return new LogInputs([.. logs], funnelFiles, [.. shards], skipped);
    }

    /// <summary>
    /// The files of a glob. "**/NAME" is listed here, pipes and links included, so that they are
    /// checked and reported; DuckDB's own glob, for any other pattern, lists regular files only.
    /// </summary>
    private static IEnumerable<string> Files(string pattern, Func<string, IEnumerable<string>> glob)
    {
        var name = Path.GetFileName(pattern);
        var folder = Path.GetDirectoryName(pattern);
        if (folder is not null && Path.GetFileName(folder) == "**" && Path.GetDirectoryName(folder) is { } root && root.AsSpan().IndexOfAny("*?[") < 0
            && name.AsSpan().IndexOf('[') < 0 && Directory.Exists(root))
        {
            return Directory.EnumerateFiles(root, name, new EnumerationOptions { RecurseSubdirectories = true, MatchType = MatchType.Simple, AttributesToSkip = 0 })
                .Order(StringComparer.Ordinal);
        }
        return glob(pattern);
    }

    private static bool Keep(string file, SortedSet<string>? into, List<SkippedFile> skipped)
    {
        if (InputFile.Check(file) is { } problem)
        {
            skipped.Add(new SkippedFile("the file " + problem, file));
            return false;
        }
        into?.Add(file);
        return true;
    }
}
