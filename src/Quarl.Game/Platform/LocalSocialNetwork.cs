/*
 * Simulates the start of a social network: Init posts a delayed step to the dispatcher, which sets
 * IsInitialized from the constructor's flag and then calls back. ActivateApp takes effect only
 * after a successful start.
 */
namespace Quarl.Game.Platform;

/// <summary>A stand-in social network that finishes initialising after a short delay.</summary>
public sealed class LocalSocialNetwork(
    SimulationSettings settings, ServiceDispatcher dispatcher, ServiceLog log, bool initSucceeds = true) : ISocialNetwork
{
    public bool IsInitialized { get; private set; }

    public bool IsAppActivated { get; private set; }

    public void Init(Action? onInitComplete) =>
        dispatcher.Post(() =>
        {
            // Set before the callback, which may read it to learn the outcome.
            IsInitialized = initSucceeds;
            onInitComplete?.Invoke();
        }, settings.SocialInitSeconds);

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            log(ServiceLogLevel.Warning, "Social network: cannot activate the app before initialising");
            return;
        }
        IsAppActivated = true;
    }
}
