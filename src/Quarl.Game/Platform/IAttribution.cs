/*
 * Accepts attribution events, which LocalAttribution checks and appends as JSON lines.
 */
namespace Quarl.Game.Platform;

/// <summary>The attribution service.</summary>
public interface IAttribution
{
    void TrackEvent(AttributionEvent attributionEvent);
}
