/*
 * Checks that social network initialisation answers through the dispatcher after a delay, whether
 * it succeeds or fails.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public class LocalSocialNetworkTests
{
    private readonly RecordingLog log = new();
    private readonly ServiceDispatcher dispatcher;

    public LocalSocialNetworkTests() => dispatcher = new ServiceDispatcher(log.Log);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InitCompletesOnTheMainThreadAfterTheDelay(bool succeeds)
    {
        var social = new LocalSocialNetwork(TestServices.Quick, dispatcher, log.Log, succeeds);
        // Null means the callback has not run, which keeps that case apart from a callback that
        // ran and saw false.
        bool? initializedWhenCalled = null;

        social.Init(() => initializedWhenCalled = social.IsInitialized);
        for (var frame = 0; frame < 5; frame++)
        {
            dispatcher.Pump(TestServices.Frame);
        }
        Assert.Null(initializedWhenCalled);

        dispatcher.Pump(TestServices.Frame);
        Assert.Equal(succeeds, initializedWhenCalled);

        social.ActivateApp();
        Assert.Equal(succeeds, social.IsAppActivated);
        // A failed start leaves exactly one warning, counted over both the initialisation and the
        // refused activation.
        Assert.Equal(succeeds ? 0 : 1, log.Warnings.Count());
    }
}
