/*
 * Forwards advertisement revenue from the ads service's event to attribution tracking. Awake
 * fetches the services and subscribes, OnDisable unsubscribes, and OnEnable subscribes again after
 * a disable. The subscribed flag ties these together and must change along with the handler.
 */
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

    public void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        if (impressionData is null)
        {
            return;
        }
        Log.Info("Impression revenue " + impressionData.Revenue.ToString(CultureInfo.InvariantCulture) + " " + Currency);
        // Without services the impression is logged but not tracked.
        services?.Attribution.TrackEvent(new AttributionEvent(revenueEventToken)
        {
            Revenue = impressionData.Revenue,
            Currency = Currency,
        });
    }

    protected override void Awake()
    {
        // Must come before Subscribe, which reads this field to reach the event.
        services = GameSession.Services(World);
        Subscribe();
    }

    protected override void OnEnable()
    {
        // Awake has already subscribed by the first enable; adding the handler again would report
        // each impression twice.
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
