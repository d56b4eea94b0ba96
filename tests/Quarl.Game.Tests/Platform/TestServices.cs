using System.Diagnostics;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>
/// The local services for a test: a temporary data folder, every ad filled, short delays, a
/// store link that records instead of launching, and frames stepped by hand.
/// </summary>
internal sealed class TestServices : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly SimulationSettings Quick = new()
    {
        FillRate = 1f,
        AdLoadSeconds = 0.1f,
        AdRetrySeconds = 0.5f,
        InterstitialSeconds = 1f,
        InterstitialCloseAfterSeconds = 0.5f,
        RewardedSeconds = 2f,
        RewardedCloseAfterSeconds = 0.5f,
        RemoteConfigSeconds = 0.2f,
        SocialInitSeconds = 0.1f,
    };

    private readonly TempFolder folder = new();

    public TestServices(SimulationSettings? simulation = null, IReadOnlyList<RemoteConfigOverride>? remoteConfig = null,
        int seed = 1, TimeProvider? time = null)
    {
        var settings = new ServiceSettings { Simulation = simulation ?? Quick };
        Services = LocalServices.Create(folder.Path, settings, remoteConfig ?? [], seed, Log.Log, time) with
        {
            StoreLink = new DesktopStoreLink(Log.Log, "xdg-open", Launched.Add),
        };
    }

    public RecordingLog Log { get; } = new();

    public List<ProcessStartInfo> Launched { get; } = [];

    public Services Services { get; }

    public string FolderPath => folder.Path;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Services.Dispatcher.Pump(Frame);
        }
    }

    /// <summary>Steps frames until the condition holds; the number of frames it took, or -1.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 10_000)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            Services.Dispatcher.Pump(Frame);
            if (condition())
            {
                return frames;
            }
        }
        return -1;
    }

    public void Dispose() => folder.Dispose();
}
