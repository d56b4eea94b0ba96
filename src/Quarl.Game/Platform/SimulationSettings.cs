namespace Quarl.Game.Platform;

/// <summary>How the local stand-ins for the outside services behave: delays, fill rate, revenue.</summary>
public sealed record SimulationSettings
{
    /// <summary>Share of ad loads that succeed, 0 to 1.</summary>
    public float FillRate { get; set; } = 0.9f;

    public float AdLoadSeconds { get; set; } = 1.5f;

    /// <summary>Wait before a rewarded video that failed to load is asked for again.</summary>
    public float AdRetrySeconds { get; set; } = 10f;

    public float InterstitialSeconds { get; set; } = 5f;

    public float InterstitialCloseAfterSeconds { get; set; } = 2f;

    public float RewardedSeconds { get; set; } = 10f;

    public float RewardedCloseAfterSeconds { get; set; } = 2f;

    /// <summary>Revenue of one impression, in US dollars.</summary>
    public double InterstitialRevenue { get; set; } = 0.012;

    public double RewardedRevenue { get; set; } = 0.025;

    public double BannerRevenue { get; set; } = 0.0008;

    public float RemoteConfigSeconds { get; set; } = 1f;

    public float SocialInitSeconds { get; set; } = 0.5f;

    /// <summary>The longest delay that is used: longer ones would hold the game on an advertisement or a load for good.</summary>
    public const float MaxDelaySeconds = 120f;

    /// <summary>A copy with the fill rate in 0..1 and every delay within 0..<see cref="MaxDelaySeconds"/>; each fix is logged.</summary>
    public SimulationSettings Checked(ServiceLog log)
    {
        var defaults = new SimulationSettings();
        var fillRate = FillRate;
        if (!(fillRate is >= 0f and <= 1f))
        {
            log(ServiceLogLevel.Warning, $"Settings: fillRate {FillRate} is not between 0 and 1");
            fillRate = float.IsNaN(fillRate) ? defaults.FillRate : Math.Clamp(fillRate, 0f, 1f);
        }
        return this with
        {
            FillRate = fillRate,
            AdLoadSeconds = Delay(AdLoadSeconds, nameof(AdLoadSeconds), log),
            AdRetrySeconds = Delay(AdRetrySeconds, nameof(AdRetrySeconds), log),
            InterstitialSeconds = Delay(InterstitialSeconds, nameof(InterstitialSeconds), log),
            InterstitialCloseAfterSeconds = Delay(InterstitialCloseAfterSeconds, nameof(InterstitialCloseAfterSeconds), log),
            RewardedSeconds = Delay(RewardedSeconds, nameof(RewardedSeconds), log),
            RewardedCloseAfterSeconds = Delay(RewardedCloseAfterSeconds, nameof(RewardedCloseAfterSeconds), log),
            RemoteConfigSeconds = Delay(RemoteConfigSeconds, nameof(RemoteConfigSeconds), log),
            SocialInitSeconds = Delay(SocialInitSeconds, nameof(SocialInitSeconds), log),
        };
    }

    private static float Delay(float seconds, string name, ServiceLog log)
    {
        if (seconds is >= 0f and <= MaxDelaySeconds)
        {
            return seconds;
        }
        var used = seconds > MaxDelaySeconds ? MaxDelaySeconds : 0f;
        log(ServiceLogLevel.Warning, FormattableString.Invariant($"Settings: {name} {seconds} replaced by {used}"));
        return used;
    }
}
