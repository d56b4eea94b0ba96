/*
 * Checks that three player settings reach the game itself: Assist stretches an alien's attack
 * timer, and Motion limits the camera's shake and an alarm light's pulse. Each test sets the value
 * on PlayerSettings of its world, steps the frames and measures what comes out. The camera test
 * lets the autoplayer finish each boss level, so the shakes come from real play.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

/// <summary>What the player's settings change in play: the assist's longer timers, the camera that shakes less or not at all on a boss level, the lights that flash less.</summary>
public sealed class PlaySettingsTests
{
    private const float AttackAfter = 2f;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void TheAssistLengthensAnAliensAttackTimer(float assist)
    {
        using var stage = new CastStage(world =>
        {
            PlayerSettings.Of(world).Assist = assist;
            StreetCast.AttacksAfter(CastStage.Alien(world, "Impatient"), AttackAfter);
        });

        // Looks just before and just after the moment: with assist 1.5 the attack is due at 3 s,
        // so the mode is checked at 2.8 s and at 3.2 s.
        stage.Run(AttackAfter * assist - 0.2f);
        Assert.NotEqual(GameMode.Waiting, GameControl.currentMode);
        stage.Run(0.4f);
        Assert.Equal(GameMode.Waiting, GameControl.currentMode);
    }

    public static TheoryData<string, MotionLevel> BossLevelsByMotion
    {
        // Each of the three boss scenes with each of the three motion levels, nine rows in all.
        get
        {
            var rows = new TheoryData<string, MotionLevel>();
            foreach (var scene in new[] { Ship6Throne.Definition.Name, Night5Bandstand.Definition.Name, Night6StreetsEnd.Definition.Name })
            {
                foreach (var motion in new[] { MotionLevel.Full, MotionLevel.Reduced, MotionLevel.Off })
                {
                    rows.Add(scene, motion);
                }
            }
            return rows;
        }
    }

    /// <summary>
    /// A boss level played through: each zap on the king shakes the camera as a pip empties, and
    /// so do the rant's shocked lines. With shaking off the camera never leaves its rest, on any
    /// frame; reduced, it stays within its share of the shake.
    /// </summary>
    [Theory]
    [MemberData(nameof(BossLevelsByMotion))]
    public void OnABossLevelTheCameraShakesOnlyAsFarAsTheMotionSettingAllows(string scene, MotionLevel motion)
    {
        using var folder = new TempFolder();
        var rig = new AutoplayRig(folder.Path, levels: [ZoneLevels.All.Single(level => level.Name == scene)]);
        PlayerSettings.Of(rig.Rig.World).Motion = motion;
        var level = rig.Rig.Level;
        var king = level.World.FindObjectsOfType<AlienKing>().Single();
        var speech = UIControl.inst!.AlienKingTalkText!.talkText!;
        // Reduced motion allows 0.3 of the level's shake strength, with a hair added for rounding.
        // For Off the stricter check inside the loop decides.
        var bound = level.shakeStrength.Length() * (motion == MotionLevel.Reduced ? 0.3f : 1f) + 1e-4f;
        var largest = 0f;
        var ranted = false;
        for (var frame = 0; frame < AutoplayRig.LevelFrames && GameControl.CurrentLevel == level; frame++)
        {
            rig.Player.Plan();
            rig.Rig.Host.Step();
            // Remembered over the frames, as the speech can be empty again by the end.
            ranted |= speech.Value.Length > 0;
            // The camera rests at its local origin, so the length of its local position is how far
            // it was shaken.
            var offset = WorldSingletons.Of(rig.Rig.World).activeCamera!.Transform.LocalPosition.Length();
            Assert.True(motion != MotionLevel.Off || offset == 0f, $"frame {frame}: the camera is {offset} from rest with shaking off");
            largest = MathF.Max(largest, offset);
        }

        // A king without hit points shows that the level was really fought; otherwise a still
        // camera would prove nothing.
        Assert.Equal(0, king.hitPoints);
        Assert.True(ranted, "no rant");
        // Works both ways: no movement with Off, but some with the other two, so a shake that
        // never happens fails as well.
        Assert.Equal(motion != MotionLevel.Off, largest > 0f);
        Assert.True(largest <= bound, $"the camera moved {largest}, more than {bound}");
    }

    /// <summary>
    /// Low and high are shares of the maximum intensity of 4: Reduced pulses between 1.2 and 2.8,
    /// and Off stays steady at 2.
    /// </summary>
    [Theory]
    [InlineData(MotionLevel.Full, 0f, 1f)]
    [InlineData(MotionLevel.Reduced, 0.3f, 0.7f)]
    [InlineData(MotionLevel.Off, 0.5f, 0.5f)]
    public void FewerFlashesNarrowAnAlarmLightsPulse(MotionLevel motion, float low, float high)
    {
        using var bare = new BareWorld();
        PlayerSettings.Of(bare.World).Motion = motion;
        var light = new SceneObject(bare.World, "Alarm Glow").AddComponent<Light>();
        var alarm = light.SceneObject.AddComponent<AlarmLight>();
        alarm.alarmLight = light;
        alarm.pulseTime = 0.5f;
        alarm.maxIntensity = 4f;
        var (least, most) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 90; frame++)
        {
            bare.Host.Step();
            (least, most) = (MathF.Min(least, light.Intensity), MathF.Max(most, light.Intensity));
        }
        Assert.Equal(low * 4f, least, 0.1f);
        Assert.Equal(high * 4f, most, 0.1f);
    }
}
