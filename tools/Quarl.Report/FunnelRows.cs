namespace Quarl.Report;

/// <summary>One level of one funnel: how many got there and what they did.</summary>
internal sealed record LevelRow(
    string Funnel,
    int Level,
    int Players,
    int Reached,
    int Starts,
    int Completions,
    int Fails,
    int Stopped,
    double? MeanSecondsToComplete)
{
    /// <summary>Starts after each player's first.</summary>
    public int Retries => Starts - Reached;

    /// <summary>The share of the players who reached the level that went no further.</summary>
    public double StopShare => Reached == 0 ? 0 : (double)Stopped / Reached;
}

/// <summary>One zone of one funnel: the players who completed its last level, of all in the funnel.</summary>
internal sealed record ZoneRow(string Funnel, int Zone, int Players, int Completed)
{
    public double Share => Players == 0 ? 0 : (double)Completed / Players;
}
