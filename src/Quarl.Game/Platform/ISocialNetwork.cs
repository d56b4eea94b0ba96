namespace Quarl.Game.Platform;

/// <summary>The social-network service.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitComplete"/> runs on the main thread once it has
    /// finished, whether or not it succeeded (read <see cref="IsInitialized"/>).</summary>
    void Init(Action? onInitComplete);

    /// <summary>Tells the service that the application is active.</summary>
    void ActivateApp();
}
