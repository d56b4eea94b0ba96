/*
 * Labels log entries by severity; `Log.Contains` matches the level exactly, not as a minimum.
 */
namespace Quarl.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
