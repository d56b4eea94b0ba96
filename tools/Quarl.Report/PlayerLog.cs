namespace Quarl.Report;

/// <summary>One progression event of a player's analytics log, in the order it was written.</summary>
internal readonly record struct ProgressionEvent(int Seq, DateTimeOffset? Time, string Status, int Level);

/// <summary>What one data folder tells: the player's funnel and the progression events in its log.</summary>
internal sealed record PlayerLog(string Player, string Funnel, IReadOnlyList<ProgressionEvent> Events);
