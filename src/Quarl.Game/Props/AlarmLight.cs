using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A light whose intensity pulses up and down by its curve, one way every <see cref="pulseTime"/> seconds, as far as the player's flashes allow.</summary>
public sealed class AlarmLight : Component
{
    public Light? alarmLight;
    public float pulseTime = 3f;
    public float maxIntensity = 5f;
    public bool startOn;
    public Curve pulseCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    private float timer;

    /// <summary>The pulse, 0 to 1, this many seconds after the light started.</summary>
    public float LevelAt(float seconds) =>
        pulseTime > 0f ? pulseCurve.Evaluate(Maths.PingPong(seconds + (startOn ? pulseTime : 0f), pulseTime) / pulseTime) : 0f;

    protected override void Start()
    {
        if (!alarmLight.Exists())
        {
            Destroy(this);
            Enabled = false;
            return;
        }
        timer = 0f;
        Pulse();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        Pulse();
    }

    private void Pulse()
    {
        if (alarmLight.Exists() && pulseTime > 0f)
        {
            // with fewer flashes the pulse swings less about its middle, and not at all with none
            alarmLight.Intensity = maxIntensity * Maths.Lerp(0.5f, LevelAt(timer), PlayerSettings.Of(World).FlashShare);
        }
    }
}
