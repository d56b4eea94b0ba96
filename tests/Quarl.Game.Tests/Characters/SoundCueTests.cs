/*
 * Plays levels through a GameRig one frame at a time and compares what is heard with what is shown
 * in that same frame. The alarm tests set the playing voices against the beacons and the strength
 * of the rim glow, first for each motion setting in one level and then across all levels. The last
 * test sets the beeps played in a frame against the attack warning of the one character that
 * carries it.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

/// <summary>Every essential sound shows something on screen for as long as it sounds.</summary>
public sealed class SoundCueTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Runs the engine deck with the motion setting until its ride has stopped.</summary>
    private GameRig AlarmDeck(MotionLevel motion)
    {
        // The rig starts a level by its index, so the name is looked up here; Single throws if the
        // name is missing or appears twice.
        var level = ZoneLevels.All.Select((definition, index) => (definition, index)).Single(l => l.definition.Name == "Alarm Deck").index;
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: level).Start();
        PlayerSettings.Of(rig.World).Motion = motion;
        rig.Game.RunLevel();
        return rig;
    }

    /// <summary>
    /// A voice at zero base volume counts as silent, even while it is still among the playing
    /// voices.
    /// </summary>
    private static bool AlarmSounds(GameRig rig) => rig.World.Audio.Voices.Any(v => v.Clip.Name == GameSounds.Alarm.Name && v.BaseVolume > 0f);

    [Theory]
    [InlineData(MotionLevel.Full, AlarmEdgeGlow.FullAlpha)]
    [InlineData(MotionLevel.Reduced, AlarmEdgeGlow.ReducedAlpha)]
    [InlineData(MotionLevel.Off, 0f)]
    public void TheAlarmSoundsExactlyWhileItsLightsRunAndTheRimGlowsAsTheMotionSettingAllows(MotionLevel motion, float brightest)
    {
        var rig = AlarmDeck(motion);
        var glow = UIControl.inst!.alarmGlow!;
        var framesOutOfStep = 0;
        var strengths = new List<float>();
        SceneObject? lights = null;
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            rig.Host.Step();
            // The first siren found is kept for the rest of the run. Until there is one, the
            // lights count as off, so an alarm heard that early is a frame out of step.
            lights ??= glow.siren?.SceneObject;
            var running = lights is { ActiveInHierarchy: true };
            framesOutOfStep += running == AlarmSounds(rig) ? 0 : 1;
            if (running)
            {
                // A hidden glow counts as zero whatever strength it holds, because the player
                // would see nothing.
                strengths.Add(glow.glow!.ActiveInHierarchy ? glow.Strength : 0f);
            }
        }

        Assert.Equal(0, framesOutOfStep);
        // Without this minimum of 300 frames, a level whose alarm never ran would pass the check
        // above with no frame out of step.
        Assert.True(strengths.Count > 60 * 5, $"the alarm ran {strengths.Count} frames");
        Assert.Equal(brightest, strengths.Max(), 2);
        if (motion == MotionLevel.Off)
        {
            Assert.False(glow.glow!.ActiveSelf, "the glow shows with motion off");
        }
        else
        {
            Assert.True(strengths.Min() > 0f, "the glow went out while the alarm ran");
            Assert.True(strengths.Min() < brightest * 0.5f, "the glow does not swell");
        }
    }

    /// <summary>
    /// In every level, on every frame from the ride in to a few seconds of play, the alarm sounds
    /// exactly while red beacons run (a jammer's blinking antenna is not an alarm) and the screen's
    /// rim glows with it.
    /// </summary>
    [Fact]
    public void WhereverAlarmBeaconsRunTheAlarmSoundsAndTheRimGlows()
    {
        var sounded = new List<string>();
        var faults = new List<string>();
        for (var index = 0; index < ZoneLevels.All.Count; index++)
        {
            // A folder for each level keeps what one run saves from affecting the next.
            using var levelFolder = new TempFolder();
            var rig = new GameRig(levelFolder.Path, levels: ZoneLevels.All, development: true, startLevel: index).Start();
            var name = ZoneLevels.All[index].Name;
            rig.Game.RunLevel();
            var glow = UIControl.inst!.alarmGlow!;
            // The list is made once, before the first frame, so it must include beacons that are
            // still inactive and light up later.
            var beacons = rig.World.FindObjectsOfType<AlarmLight>(includeInactive: true).Where(light => light.GetComponentInParent<Jammer>(includeInactive: true) is null).ToList();
            var running = 0;
            for (var frame = 0; frame < 60 * 16; frame++)
            {
                rig.Host.Step();
                var lit = beacons.Any(beacon => beacon.IsActiveAndEnabled);
                running += lit ? 1 : 0;
                // The comparison with zero binds first: lit must equal both "the alarm sounds" and
                // "the glow is above zero".
                if (lit != AlarmSounds(rig) || lit != glow.Strength > 0f)
                {
                    faults.Add($"{name}, frame {frame}: beacons {(lit ? "on" : "off")}, alarm {(AlarmSounds(rig) ? "sounds" : "silent")}, glow {glow.Strength:0.##}");
                    // One fault per level is enough; later frames would mostly repeat it.
                    break;
                }
            }
            if (running > 0)
            {
                sounded.Add(name);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // A level whose beacons never light has no faults, so this list is what catches an alarm
        // that has gone missing.
        Assert.Equal(["Alarm Deck", "Bridge", "Club Queue", "Street's End"], sounded.Order());
    }

    [Fact]
    public void AnAlienAboutToAttackBeepsOnlyWhileItsWarningShowsAndTheRingClosesInAsTheAttackNears()
    {
        var rig = AlarmDeck(MotionLevel.Full);
        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, 60 * 20), "the ride did not end");
        rig.Host.Pointer.Tap(new Vector2(540f, 1700f));
        // A character may stand in several entries of the list, hence Distinct; Single then
        // requires exactly one with a warning.
        var warning = rig.Level.characterList.Select(entry => entry.Character).Distinct().Select(c => c.GetComponent<AttackWarning>()).Single(w => w is not null)!;
        var beeps = 0;
        var beepsWhileHidden = 0;
        var nearness = new List<float>();
        // Ends when the alien dies, when the lose screen shows, or after 4200 frames at the
        // latest.
        for (var frame = 0; frame < 60 * 70 && !warning.character!.IsDead && UIControl.inst!.loseUI is { IsActiveAndEnabled: false }; frame++)
        {
            // Cleared before the step, so that Played holds the sounds of this frame alone.
            rig.World.Audio.ClearPlayed();
            rig.Host.Step();
            var beeped = rig.World.Audio.Played.Count(p => p.ClipName == GameSounds.AlienBeep.Name);
            beeps += beeped;
            beepsWhileHidden += warning.Showing ? 0 : beeped;
            if (beeped > 0)
            {
                nearness.Add(warning.Nearness);
            }
        }
        Assert.True(beeps >= 8, $"{beeps} beeps");
        Assert.Equal(0, beepsWhileHidden);
        // Equal to its own sorted copy means that nearness never falls from one beep to the next.
        Assert.Equal(nearness.Order(), nearness);
        Assert.True(nearness[^1] > 0.9f, "the last beep comes just before the attack");
        Assert.True(warning.ring!.LocalScale.X < 1.2f, "the ring has closed in");
        rig.Host.Step(2);
        Assert.False(warning.Showing, "the warning stays up after the attack");
    }
}
