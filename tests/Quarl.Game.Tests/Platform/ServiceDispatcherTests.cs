/*
 * Checks when and in what order ServiceDispatcher runs posted actions. Tests post actions that
 * write to the shared ran list, advance time by calling Pump with a number of seconds, and compare
 * the list.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public class ServiceDispatcherTests
{
    private readonly RecordingLog log = new();
    private readonly List<string> ran = [];
    private readonly ServiceDispatcher dispatcher;

    public ServiceDispatcherTests() => dispatcher = new ServiceDispatcher(log.Log);

    [Fact]
    public void NothingRunsInsideThePost()
    {
        dispatcher.Post(() => ran.Add("a"));

        Assert.Empty(ran);
        dispatcher.Pump(TestServices.Frame);
        Assert.Equal(["a"], ran);
    }

    /// <summary>
    /// An action that posts itself again therefore runs once a pump and cannot keep a single pump
    /// going for ever.
    /// </summary>
    [Fact]
    public void APostDuringAPumpWaitsForTheNextPump()
    {
        dispatcher.Post(() =>
        {
            ran.Add("first");
            dispatcher.Post(() => ran.Add("second"));
        });

        dispatcher.Pump(TestServices.Frame);
        Assert.Equal(["first"], ran);
        dispatcher.Pump(TestServices.Frame);
        Assert.Equal(["first", "second"], ran);
    }

    /// <summary>
    /// One pump of 0.05 s makes the four actions due together. The two without a delay keep their
    /// post order, then come 0.01 and 0.03, although "late" was posted first.
    /// </summary>
    [Fact]
    public void DueActionsRunByDueTimeThenByPostOrder()
    {
        dispatcher.Post(() => ran.Add("late"), 0.03f);
        dispatcher.Post(() => ran.Add("b"));
        dispatcher.Post(() => ran.Add("early"), 0.01f);
        dispatcher.Post(() => ran.Add("c"));

        dispatcher.Pump(0.05f);

        Assert.Equal(["b", "c", "early", "late"], ran);
    }

    /// <summary>
    /// Half a second must take exactly 30 pumps, so rounding in the summed frame times may not push
    /// an action to the 31st.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void ADelayRunsOnTheFirstPumpAtWhichItHasPassed(float delay, int expectedPump)
    {
        dispatcher.Post(() => ran.Add("x"), delay);

        var pumps = 0;
        // The cap turns an action that never runs into a failed comparison instead of an endless
        // loop.
        while (ran.Count == 0 && pumps < 1000)
        {
            dispatcher.Pump(TestServices.Frame);
            pumps++;
        }

        Assert.Equal(expectedPump, pumps);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => ran.Add("after"));

        dispatcher.Pump(TestServices.Frame);

        Assert.Equal(["after"], ran);
        Assert.Contains(log.Entries, e => e.Level == ServiceLogLevel.Error && e.Message.Contains("boom"));
        // The failed action is dropped, not kept for another try.
        Assert.Equal(0, dispatcher.PendingCount);
    }

    /// <summary>
    /// NaN compares false with every number, so without this handling a test of due time against
    /// current time might never pass.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ABadDelayIsLoggedAndTreatedAsNone(float delay)
    {
        dispatcher.Post(() => ran.Add("x"), delay);

        dispatcher.Pump(TestServices.Frame);

        Assert.Equal(["x"], ran);
        Assert.Single(log.Warnings);
    }
}
