namespace Quarl.Game.Platform;

/// <summary>
/// A local notification delivered after <paramref name="FirstDelay"/> and then every
/// <paramref name="Interval"/>; <paramref name="IntentData"/> comes back when the game is opened from it.
/// </summary>
public sealed record RepeatingNotification(
    string Title,
    string Text,
    TimeSpan FirstDelay,
    TimeSpan Interval,
    string SmallIcon,
    string LargeIcon,
    string IntentData);
