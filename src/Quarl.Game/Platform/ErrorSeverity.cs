namespace Quarl.Game.Platform;

/// <summary>Severity of an analytics error event.</summary>
public enum ErrorSeverity
{
    Warning,
    Error,
}
