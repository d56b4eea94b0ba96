using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The alarm's sound for as long as its lights run (while its object is active): a two-tone loop
/// that keeps time with the beacon, high as the light falls from its top and low as it swells
/// again. The interface's edge glow follows it.
/// </summary>
public sealed class AlarmSiren : Component
{
    public AlarmLight? beacon;
    private AudioSource? source;

    /// <summary>Seconds the alarm has run since its lights came on.</summary>
    public float Seconds { get; private set; }

    /// <summary>The beacon's pulse, 0 to 1, now; a speed below 1 follows it more slowly, its tops on every other one of the beacon's.</summary>
    public float Pulse(float speed) => beacon.Exists() ? beacon.LevelAt(Seconds * speed) : 0f;

    protected override void OnEnable()
    {
        Seconds = 0f;
        if (source.Exists())
        {
            source.Play();
        }
        else
        {
            var alarm = AudioManager.inst.Exists() ? AudioManager.inst.alarmSFX : null;
            source = AudioManager.LoopOn(SceneObject, alarm, alarm?.defaultVolume ?? 0f);
        }
        if (UIControl.inst is { alarmGlow: { } glow } && glow.Exists())
        {
            glow.siren = this;
        }
    }

    protected override void Update() => Seconds += Time.DeltaTime;
}
