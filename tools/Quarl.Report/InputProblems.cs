/*
 * Collects counters that LogReader raises as it skips bad input, so that reading goes on and the
 * report can say what was left out.
 */
namespace Quarl.Report;

/// <summary>Bad input met while reading the logs: counted and reported, never fatal.</summary>
internal sealed class InputProblems
{
    public int BrokenLines { get; set; }
    public int MissingFolders { get; set; }
    public int FoldersWithoutLog { get; set; }
    public int EmptyLogs { get; set; }
    public int UnreadableFiles { get; set; }

    public bool Any => BrokenLines + MissingFolders + FoldersWithoutLog + EmptyLogs + UnreadableFiles > 0;

    /// <summary>
    /// Zero counts are listed too, in a fixed order that the tests compare.
    /// </summary>
    public IEnumerable<(string What, int Count)> Counts()
    {
        yield return ("broken lines", BrokenLines);
        yield return ("missing folders", MissingFolders);
        yield return ("folders without a log", FoldersWithoutLog);
        yield return ("empty logs", EmptyLogs);
        yield return ("unreadable files", UnreadableFiles);
    }
}
