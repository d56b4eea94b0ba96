/*
 * Checks the watchers that set off a trigger on their own object when the level is won or a
 * watched character falls. Watched puts a RecordingTrigger and a watcher on one object and returns
 * the trigger, whose recorded calls the tests count. Untouched starts a whole GameRig that still
 * waits for the first touch; the other tests use a CastStage. After each change the world is
 * stepped before the calls are read.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class OutcomePropTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no two cases share a folder, and Dispose
    /// ends it with the case.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The game on a level whose scene the test fills, started but not yet touched.</summary>
    private GameRig Untouched(Action<World> build)
    {
        var level = TestLevels.Scene("Props", l => build(l.World));
        return new GameRig(folder.Path, funnels: TestLevels.Funnel(1), levels: [level]).Start();
    }

    /// <summary>
    /// The trigger goes on before the watcher, and setup runs before this returns, so a watcher
    /// made in a build callback has its companions and fields in place by the first step.
    /// </summary>
    private static RecordingTrigger Watched<TWatcher>(World world, bool reset = false, Action<TWatcher>? setup = null) where TWatcher : OutcomeWatcher, new()
    {
        var holder = new SceneObject(world, "Watched");
        var trigger = holder.AddComponent<RecordingTrigger>();
        var watcher = holder.AddComponent<TWatcher>();
        watcher.resetTrigger = reset;
        setup?.Invoke(watcher);
        return trigger;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVictoryWatcherInALevelWithoutAliensWaitsForTheFirstTouchThenActsOnce(bool reset)
    {
        RecordingTrigger? trigger = null;
        var rig = Untouched(world => trigger = Watched<InteractOnVictory>(world, reset));
        // With no aliens the level counts as won from the start, so these 30 steps show that the
        // missing touch alone holds the watcher back.
        rig.Host.Step(30);
        var beforeTouch = trigger!.Calls.Count;

        rig.Play();
        var touchedAt = rig.World.Time.Time;
        rig.Host.Step(30);

        Assert.Equal(0, beforeTouch);
        var call = Assert.Single(trigger.Calls);
        Assert.Equal(reset, call.Reset);
        // The clock is read after Play has returned, so the call lies at or before touchedAt, by
        // two frames at most; the extra 0.1 frame absorbs float error.
        Assert.InRange(call.Time, touchedAt - 2.1f / 60f, touchedAt);
        // The watcher has removed itself, which is why it cannot act twice, while the trigger
        // beside it stays.
        Assert.Null(trigger.GetComponent<InteractOnVictory>());
    }

    [Fact]
    public void AVictoryWatcherWaitsWhileAliensRemain()
    {
        RecordingTrigger? trigger = null;
        using var stage = new CastStage(world =>
        {
            CastStage.Alien(world, "Alien");
            trigger = Watched<InteractOnVictory>(world);
        });
        stage.Run(1f);
        var whileAlive = trigger!.Calls.Count;

        // Setting the count wins the level for the watcher although the alien itself still stands,
        // so no zap or death time is involved.
        stage.Level.aliensLeft = 0;
        stage.Step(2);

        Assert.Equal(0, whileAlive);
        Assert.Single(trigger.Calls);
    }

    [Fact]
    public void AFailureWatcherOverTwoCharactersActsOnceWhenTheFirstDiesAndNeverAgain()
    {
        RecordingTrigger? trigger = null;
        Character? first = null, second = null;
        using var stage = new CastStage(world =>
        {
            first = CastStage.Alien(world, "First", -1f);
            second = CastStage.Alien(world, "Second", 1f);
            trigger = Watched<InteractOnFailure>(world, setup: w => w.charactersToCheck = [first, second]);
        });
        stage.Run(0.5f);
        var whileBothLive = trigger!.Calls.Count;

        // The character listed second dies first, so the watcher has to look past a living first
        // entry. The later death of the other must add no call.
        Zap(stage, second!);
        stage.Run(2f);
        Zap(stage, first!);
        stage.Run(2f);

        Assert.Equal(0, whileBothLive);
        Assert.Single(trigger.Calls);
    }

    [Fact]
    public void AFailureWatcherCountsACharacterThatIsGoneAsFallen()
    {
        RecordingTrigger? trigger = null;
        Character? watched = null;
        using var stage = new CastStage(world =>
        {
            watched = CastStage.Human(world, "Passer-by");
            trigger = Watched<InteractOnFailure>(world, setup: w => w.charactersToCheck = [watched]);
        });
        // The character is removed without being zapped, so it never counts as dead; being gone
        // has to be enough.
        stage.World.Destroy(watched!.SceneObject);
        stage.Step(2);

        Assert.Single(trigger!.Calls);
    }

    public static TheoryData<string, string> Incomplete => new()
    {
        { "no triggerable", "No Triggerable Found" },
        { "no characters", "No Characters To Check" },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void AWatcherWithoutItsCompanionsWarnsAndRemovesItself(string missing, string warning)
    {
        InteractOnFailure? watcher = null;
        using var stage = new CastStage(world =>
        {
            var holder = new SceneObject(world, "Watcher");
            if (missing != "no triggerable")
            {
                holder.AddComponent<RecordingTrigger>();
            }
            watcher = holder.AddComponent<InteractOnFailure>();
            // Each case lacks just one companion: the watcher without a trigger still gets a
            // character, and the one without characters still gets a trigger. That ties each
            // warning to its own cause.
            watcher.charactersToCheck = missing == "no characters" ? [] : [CastStage.Human(world, "Someone")];
        });
        stage.Step(2);

        Assert.True(stage.World.Log.Contains(LogLevel.Warning, warning + " Watcher (InteractOnFailure)"), string.Join(" | ", stage.World.Log.Recent.Select(e => e.Message)));
        Assert.False(watcher.Exists());
    }

    [Fact]
    public void AVictoryWatcherWhoseTriggerableVanishedWarnsInsteadOfActing()
    {
        RecordingTrigger? trigger = null;
        using var stage = new CastStage(world =>
        {
            CastStage.Alien(world, "Alien");
            trigger = Watched<InteractOnVictory>(world);
        });
        // The trigger goes only after the stage has started, so the watcher had it at first. The
        // step before the win lets the removal take effect.
        stage.World.Destroy(trigger!);
        stage.Step();
        stage.Level.aliensLeft = 0;
        stage.Step(2);

        Assert.True(stage.World.Log.Contains(LogLevel.Warning, "No Triggerable Found Watched (InteractOnVictory)"));
        Assert.Empty(trigger!.Calls);
    }

    /// <summary>
    /// Finds the collider through the level's character list, as GunHit takes a collider and not a
    /// character. First throws if the character is not on the list.
    /// </summary>
    private static void Zap(CastStage stage, Character character)
    {
        var collider = stage.Level.characterList.First(c => c.Character == character).Collider;
        stage.Level.GunHit(collider, collider.Transform.Position);
    }
}
