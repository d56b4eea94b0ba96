/*
 * Exercises the Sequencer in a small CastStage world. Stage builds two recording triggers, a guard
 * and the sequencer and stores them in the Setup that the test holds. The test then runs the stage
 * for a set time and reads from the triggers which were called, when, and with what reset flag.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class SequencerTests
{
    private sealed class Setup
    {
        public Sequencer Sequencer = null!;
        public RecordingTrigger Before = null!;
        public RecordingTrigger After = null!;
        public Character Guard = null!;
    }

    /// <summary>
    /// The sequences come from a function because their triggers exist only once the stage's
    /// builder has made them; it is called after both triggers are stored in the setup.
    /// </summary>
    private static CastStage Stage(Setup s, Func<Setup, Sequence?[]> sequences, bool waitForCharacters = false, int waitPoint = 0)
    {
        return new CastStage(world =>
        {
            s.Before = new SceneObject(world, "Before").AddComponent<RecordingTrigger>();
            s.After = new SceneObject(world, "After").AddComponent<RecordingTrigger>();
            s.Guard = CastStage.Alien(world, "Guard");
            s.Sequencer = new SceneObject(world, "Sequencer").AddComponent<Sequencer>();
            s.Sequencer.sequencing = sequences(s);
            s.Sequencer.waitForCharacters = waitForCharacters;
            s.Sequencer.charactersToWaitFor = [s.Guard];
            s.Sequencer.waitPoint = waitPoint;
        });
    }

    [Fact]
    public void TheSequencesBeforeTheWaitPointRepeatUntilTheCharactersAreGone()
    {
        var s = new Setup();
        using var stage = Stage(s, x => [new Sequence(0.2f, false, [x.Before], 0.3f), new Sequence(0.1f, true, [x.After], 0.1f)], waitForCharacters: true, waitPoint: 1);

        stage.Run(2f);
        // One pass takes 0.2 + 0.3 = 0.5 seconds, so two seconds hold about four calls, give or
        // take one for frame rounding.
        Assert.InRange(s.Before.Calls.Count, 3, 5);
        Assert.Empty(s.After.Calls);

        s.Guard.quickDeath = true;
        s.Guard.ZapAnimation();
        stage.Run(2.5f);

        Assert.NotEmpty(s.After.Calls);
        Assert.All(s.After.Calls, call => Assert.True(call.Reset));
    }

    [Fact]
    public void SkippedSequencesBeforeTheWaitPointDoNotSpin()
    {
        var s = new Setup();
        // The null beside x.Before makes the whole sequence skipped, its valid trigger included.
        // The living guard keeps the sequencer before the wait point with nothing to run, so it
        // must still let frames pass or Run would hang.
        using var stage = Stage(s, x => [new Sequence(0.1f, false, [x.Before, null], 0.1f), new Sequence(0.1f, false, [x.After], 0.1f)], waitForCharacters: true, waitPoint: 1);

        stage.Run(1f);

        Assert.Empty(s.Before.Calls);
        Assert.Empty(s.After.Calls);
        Assert.True(s.Sequencer.SceneObject.Exists());
    }

    [Fact]
    public void APassThatRunsNothingStopsTheSequencerForGood()
    {
        var s = new Setup();
        using var stage = Stage(s, x => [new Sequence(0.1f, false, [x.Before, null], 0.1f), null]);
        stage.Run(0.5f);

        // This sequence could run several times in the next second, so silence shows that the
        // sequencer has ended and is not merely idle.
        s.Sequencer.sequencing = [new Sequence(0.1f, false, [s.After], 0.1f)];
        stage.Run(1f);

        Assert.Empty(s.Before.Calls);
        Assert.Empty(s.After.Calls);
    }

    [Fact]
    public void ASequenceWithoutTriggersIsAPauseThatKeepsTheSequencerGoing()
    {
        var s = new Setup();
        using var stage = Stage(s, x => [new Sequence(0.5f, false, [], 0.5f), new Sequence(0f, false, [x.After], 0f)]);
        var start = stage.World.Time.Time;

        stage.Run(2.5f);

        Assert.True(s.After.Calls.Count >= 2);
        // The empty sequence lasts 0.5 + 0.5 = 1 second, and the next has no first wait.
        Assert.InRange(s.After.Calls[0].Time - start, 1f, 1.1f);
    }

    [Fact]
    public void ASequenceWaitsAfterItsFirstWaitWhileTheGameIsWaitingAndFiresWhenPlayResumes()
    {
        var s = new Setup();
        // The 5 second closing wait keeps a second pass out of the single call checked below.
        using var stage = Stage(s, x => [new Sequence(0.5f, false, [x.Before], 5f)]);
        stage.Run(0.2f);
        GameControl.SetMode(GameControl.GameMode.Waiting);

        stage.Run(1f);
        Assert.Empty(s.Before.Calls);
        GameControl.SetMode(GameControl.GameMode.Scanning);
        stage.Step();

        Assert.Single(s.Before.Calls);
    }
}
