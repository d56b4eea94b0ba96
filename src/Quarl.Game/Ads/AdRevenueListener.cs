using System.Globalization;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>Reports the revenue of every advertisement impression to the attribution service.</summary>
public sealed class AdRevenueListener : Component
{
    public const string Currency = "USD";

    public bool subscribed;

    /// <summary>Token of the revenue event: the name of the mediation network (a setting).</summary>
    public string revenueEventToken = new ServiceSettings().AdRevenueToken;

    private Services? services;

    // the note and the event of each kind of ad and amount an impression earned, made on its first impression
    private readonly Dictionary<(AdUnit, long), (string Note, AttributionEvent Event)> reports = [];

    public void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        if (impressionData is null)
        {
            return;
        }
        var revenue = impressionData.Revenue;
        var amount = (impressionData.Unit, BitConverter.DoubleToInt64Bits(revenue));
        if (!reports.TryGetValue(amount, out var report) || report.Event.Token != revenueEventToken)
        {
            reports[amount] = report = (
                "Impression revenue " + revenue.ToString(CultureInfo.InvariantCulture) + " " + Currency,
                new AttributionEvent(revenueEventToken) { Revenue = revenue, Currency = Currency, Unit = impressionData.Unit });
        }
        Log.Info(report.Note);
        services?.Attribution.TrackEvent(report.Event);
    }

    protected override void Awake()
    {
        services = GameSession.Services(World);
        Subscribe();
    }

    protected override void OnEnable()
    {
        if (!subscribed)
        {
            Subscribe();
        }
    }

    protected override void OnDisable()
    {
        if (services is not null)
        {
            services.Ads.ImpressionSucceeded -= ImpressionSuccessEvent;
        }
        subscribed = false;
    }

    private void Subscribe()
    {
        if (services is not null)
        {
            services.Ads.ImpressionSucceeded += ImpressionSuccessEvent;
        }
        subscribed = true;
    }
}
