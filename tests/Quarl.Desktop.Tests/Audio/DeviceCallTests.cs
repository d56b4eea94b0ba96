/*
 * Checks both results of DeviceCall.Within: true once the action has finished, false when the time
 * limit passes while the action still blocks its background thread.
 */
namespace Quarl.Desktop.Tests;

public sealed class DeviceCallTests
{
    [Fact]
    public void ACallThatAnswersIsWaitedFor()
    {
        var done = false;

        Assert.True(DeviceCall.Within(TimeSpan.FromSeconds(30), () => done = true, "answers"));

        Assert.True(done);
    }

    [Fact]
    public void ACallThatNeverAnswersIsLeftOnABackgroundThread()
    {
        using var never = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        Thread? caller = null;

        Assert.False(DeviceCall.Within(TimeSpan.FromMilliseconds(50), () =>
        {
            caller = Thread.CurrentThread;
            started.Set();
            never.Wait();
        }, "frozen server"));

        // The 50 ms can run out before the thread has stored itself in caller.
        started.Wait();
        Assert.True(caller is { IsBackground: true, IsAlive: true });
        never.Set();
    }
}
