/*
 * Checks an attribution event, then appends it as one JSON line to a file in the data folder. The
 * checks come before the shared line writer is begun, so a refused event writes nothing. Revenue
 * and ad unit are optional, and their members are left out of the line when absent.
 */
using System.Text.Json;

namespace Quarl.Game.Platform;

/// <summary>Attribution on the local disk: one JSON line per event in "attribution.jsonl".</summary>
public sealed class LocalAttribution(IDataFolder folder, TimeProvider time, ServiceLog log) : IAttribution, IDisposable
{
    public const string FileName = "attribution.jsonl";

    private static readonly JsonEncodedText Token = JsonEncodedText.Encode("token");
    private static readonly JsonEncodedText Revenue = JsonEncodedText.Encode("revenue");
    private static readonly JsonEncodedText Currency = JsonEncodedText.Encode("currency");
    private static readonly JsonEncodedText Ad = JsonEncodedText.Encode("ad");

    private readonly JsonLineWriter line = new();

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        if (string.IsNullOrEmpty(attributionEvent.Token))
        {
            log(ServiceLogLevel.Warning, "Attribution: an event without a token was dropped");
            return;
        }
        // Revenue counts only as a finite number with a currency; otherwise the whole event is
        // dropped, not just its revenue. A revenue of 0.5 without a currency is refused, while a
        // currency without revenue passes but is not written.
        if (attributionEvent.Revenue is { } dropped
            && (!double.IsFinite(dropped) || string.IsNullOrEmpty(attributionEvent.Currency)))
        {
            log(ServiceLogLevel.Warning,
                $"Attribution: revenue {dropped} \"{attributionEvent.Currency}\" of {attributionEvent.Token} was dropped");
            return;
        }
        var json = line.Begin(time.GetUtcNow());
        json.WriteString(Token, attributionEvent.Token);
        if (attributionEvent.Revenue is { } revenue)
        {
            json.WriteNumber(Revenue, revenue);
            json.WriteString(Currency, attributionEvent.Currency);
        }
        if (attributionEvent.Unit is { } unit)
        {
            json.WriteString(Ad, ServiceJson.LowerName(unit));
        }
        folder.Append(FileName, line.End());
    }

    public void Dispose() => line.Dispose();
}
