using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

/// <summary>What the player's settings change in play: the assist's longer timers, the camera that does not shake, the lights that flash less.</summary>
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

        stage.Run(AttackAfter * assist - 0.2f);
        Assert.NotEqual(GameMode.Waiting, GameControl.currentMode);
        stage.Run(0.4f);
        Assert.Equal(GameMode.Waiting, GameControl.currentMode);
    }

    [Theory]
    [InlineData(MotionLevel.Full, true)]
    [InlineData(MotionLevel.Reduced, true)]
    [InlineData(MotionLevel.Off, false)]
    public void WithShakingOffTheCameraStaysAtRest(MotionLevel motion, bool moves)
    {
        using var folder = new TempFolder();
        var rig = new GameRig(folder.Path).Start();
        PlayerSettings.Of(rig.World).Motion = motion;
        rig.Play();
        var camera = GameControl.activeCamera!;
        var largest = 0f;
        // a boss level's shake: the rant's two shocked lines
        rig.Level.shakesDelay = 0.05f;
        rig.Level.CameraShake(0.5f);
        rig.Level.CameraShake(0.5f);
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Host.Step(1);
            largest = MathF.Max(largest, camera.Transform.LocalPosition.Length());
        }
        Assert.Equal(moves, largest > 0f);
        Assert.True(largest <= new Vector3(0.1f).Length() * (motion == MotionLevel.Reduced ? 0.3f : 1f) + 1e-4f, $"the camera moved {largest}");
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
    }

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
