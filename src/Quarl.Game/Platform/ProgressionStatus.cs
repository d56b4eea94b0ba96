/*
 * Tells which stage of a progression an analytics event reports.
 */
namespace Quarl.Game.Platform;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
