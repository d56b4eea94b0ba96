/*
 * Keeps tracked attribution events in call order so tests can compare them.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

internal sealed class RecordingAttribution : IAttribution
{
    public List<AttributionEvent> Events { get; } = [];

    public void TrackEvent(AttributionEvent attributionEvent) => Events.Add(attributionEvent);
}
