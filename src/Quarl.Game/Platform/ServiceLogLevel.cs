namespace Quarl.Game.Platform;

/// <summary>How serious a message from an outside service is.</summary>
public enum ServiceLogLevel
{
    Info,
    Warning,
    Error,
}
