/*
 * Appends what is passed to the Log delegate to one list, which tests inspect afterwards.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>Collects what the services log.</summary>
internal sealed class RecordingLog
{
    public List<(ServiceLogLevel Level, string Message)> Entries { get; } = [];

    public ServiceLog Log => (level, message) => Entries.Add((level, message));

    /// <summary>
    /// Errors are included, as only Info is left out.
    /// </summary>
    public IEnumerable<string> Warnings =>
        Entries.Where(e => e.Level != ServiceLogLevel.Info).Select(e => e.Message);
}
