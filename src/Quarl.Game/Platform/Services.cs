namespace Quarl.Game.Platform;

/// <summary>
/// The outside services the game reaches, one of each. The game pumps <see cref="Dispatcher"/>
/// once per frame; every callback of the services arrives through it. A test swaps any one
/// service with <c>with { ... }</c>.
/// </summary>
public sealed record Services
{
    public required ServiceDispatcher Dispatcher { get; init; }

    public required ServiceSettings Settings { get; init; }

    public required IDataFolder DataFolder { get; init; }

    public required IAdMediation Ads { get; init; }

    /// <summary>What a simulated ad network shows, for the window to draw; null for a network that draws itself.</summary>
    public IAdScreen? AdScreen { get; init; }

    public required IAnalytics Analytics { get; init; }

    public required IAttribution Attribution { get; init; }

    public required ISocialNetwork SocialNetwork { get; init; }

    public required ILocalNotifications Notifications { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IStoreLink StoreLink { get; init; }

    public required IAppVersion AppVersion { get; init; }

    public required ICalendar Calendar { get; init; }
}
