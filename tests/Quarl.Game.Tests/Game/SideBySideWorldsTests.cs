/*
 * Plays two complete games at once, one per thread, to show that the game's static handles belong
 * to the world running on the current thread. The test starts both threads, and each calls Play,
 * which builds a rig, steps it until the next level has started and returns a Played snapshot. A
 * shared Barrier makes the early frames of the two worlds overlap. The test thread only joins the
 * others and then checks their results and faults, which each thread stores at its own index.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Two worlds of the real game, each played by the autoplay on a thread of its own at the same time.</summary>
public sealed class SideBySideWorldsTests : IDisposable
{
    // frames that the two worlds step in turn, one each, before each plays on at its own pace
    private const int LockstepFrames = 240;

    /// <summary>
    /// One folder per world, so that neither loads or overwrites the other's save.
    /// </summary>
    private readonly TempFolder first = new();
    private readonly TempFolder second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    /// <summary>
    /// Filled in on the world's own thread, because the statics behind OwnController have to be
    /// read there and not on the test thread.
    /// </summary>
    private sealed record Played(string Scene, int Before, int After, bool Ended, List<string> Strangers, bool OwnController, int SavedLevels);

    [Fact]
    public void EachWorldPlaysItsOwnLevelAndItsStaticsNeverShowTheOtherWorld()
    {
        // the second player has won two levels already: the two worlds play different levels
        GameRig.WriteSave(second.Path, new SaveFile { versionOnSave = GameRig.Version, highestLevel = 2, totalLevelsLoaded = 2 });
        using var lockstep = new Barrier(2);
        var results = new Played?[2];
        var faults = new Exception?[2];
        var threads = new[] { first.Path, second.Path }.Select((folder, i) => new Thread(() =>
        {
            // An exception that escaped a plain thread would end the whole test process, so it is
            // stored for the test thread to assert on.
            try
            {
                results[i] = Play(folder, lockstep);
            }
            catch (Exception e)
            {
                faults[i] = e;
            }
        })).ToArray();
        Array.ForEach(threads, t => t.Start());
        Array.ForEach(threads, t => t.Join());

        // Checked before the results are unwrapped: a thread that failed has left its result null,
        // and the exception tells more than a null reference would.
        Assert.Equal([null, null], faults);
        var (a, b) = (results[0]!, results[1]!);
        Assert.Equal(("Bus Stop", 0, 1, true, 1), (a.Scene, a.Before, a.After, a.Ended, a.SavedLevels));
        Assert.Equal(("Market", 2, 3, true, 3), (b.Scene, b.Before, b.After, b.Ended, b.SavedLevels));
        Assert.Empty(a.Strangers);
        Assert.Empty(b.Strangers);
        Assert.True(a.OwnController && b.OwnController);
    }

    private static Played Play(string folder, Barrier lockstep)
    {
        // True while this thread still counts as a participant of the barrier, so that it is
        // removed exactly once, either in the loop or in the finally block.
        var inLockstep = true;
        try
        {
            var rig = new AutoplayRig(folder);
            var world = rig.Rig.World;
            var level = rig.Rig.Level;
            var (scene, before) = (rig.SceneName, rig.LevelNo);
            var strangers = new List<string>();
            var frames = 0;
            // Neither world steps its first counted frame until both rigs are built.
            lockstep.SignalAndWait();
            var ended = rig.PlayUntil(() =>
            {
                // Calls 1 to 240 wait for the other world. Call 241 leaves the barrier, after
                // which the flag stops the counting.
                if (inLockstep && ++frames <= LockstepFrames)
                {
                    lockstep.SignalAndWait();
                }
                else if (inLockstep)
                {
                    inLockstep = false;
                    lockstep.RemoveParticipant();
                }
                NoteStrangers(world, strangers);
                // Done when another level object is current and has started, so the snapshot shows
                // the state after one win.
                return GameControl.CurrentLevel != level && rig.Rig.LevelStarted();
            });
            return new Played(scene, before, rig.LevelNo, ended, strangers, GameControl.inst == rig.Rig.Game, rig.Rig.ReadSave().totalLevelsLoaded);
        }
        finally
        {
            if (inLockstep)
            {
                // If this world fails early, leaving the barrier releases the other one, which
                // would otherwise wait for ever and keep the test's Join from returning.
                lockstep.RemoveParticipant();
            }
        }
    }

    // what the game's statics show on this thread, if any of it is of another world
    private static void NoteStrangers(World world, List<string> strangers)
    {
        Note(GameControl.inst, "the controller");
        Note(GameControl.CurrentLevel, "the level");
        Note(UIControl.inst, "the interface");
        Note(AudioManager.inst, "the sound");
        Note(GameControl.activeCamera, "the camera");
        Note(GameControl.activeCameraWrapper, "the camera wrapper");
        Note(GameControl.activeBackground, "the background");
        Note(GameControl.activeLighting, "the lighting");

        void Note(EngineObject? seen, string what)
        {
            // A handle that is still null belongs to no world and isn't counted. Each name is
            // noted once, however many frames show it.
            if (seen is not null && seen.World != world && !strangers.Contains(what))
            {
                strangers.Add(what);
            }
        }
    }
}
