/*
 * Writes an attribution event as a single time-stamped JSON line, or logs a warning and drops it
 * whole when its token or revenue is unusable.
 */
using System.Text.Json.Nodes;

namespace Quarl.Game.Platform;

/// <summary>Attribution on the local disk: one JSON line per event in "attribution.jsonl".</summary>
public sealed class LocalAttribution(IDataFolder folder, TimeProvider time, ServiceLog log) : IAttribution
{
    public const string FileName = "attribution.jsonl";

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        if (string.IsNullOrEmpty(attributionEvent.Token))
        {
            log(ServiceLogLevel.Warning, "Attribution: an event without a token was dropped");
            return;
        }
        var line = new JsonObject
        {
            ["time"] = ServiceJson.Timestamp(time.GetUtcNow()),
            ["token"] = attributionEvent.Token,
        };
        // Revenue is optional, but when present it needs a finite amount and a currency: 4.99
        // without a currency drops the entire event, not just the amount. A currency without
        // revenue is left out and the event is still written.
        if (attributionEvent.Revenue is { } revenue)
        {
            if (!double.IsFinite(revenue) || string.IsNullOrEmpty(attributionEvent.Currency))
            {
                log(ServiceLogLevel.Warning,
                    $"Attribution: revenue {revenue} \"{attributionEvent.Currency}\" of {attributionEvent.Token} was dropped");
                return;
            }
            line["revenue"] = revenue;
            line["currency"] = attributionEvent.Currency;
        }
        folder.AppendLine(FileName, line.ToJsonString(ServiceJson.Line));
    }
}
