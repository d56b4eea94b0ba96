using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A red glow round the rim of the screen while an alarm runs, swelling with its beacons, so that
/// the alarm is seen as well as heard. It follows the player's shake-and-flash setting: dimmer
/// and at half the pace when reduced, none when off.
/// </summary>
public sealed class AlarmEdgeGlow : Component
{
    public const float FullAlpha = 0.55f;
    public const float ReducedAlpha = 0.22f;
    public const float ReducedSpeed = 0.5f;
    // the share of the glow that stays between the beacons' swells
    public const float Floor = 0.3f;

    public AlarmSiren? siren;
    public SceneObject? glow;
    public Image?[] edges = [];
    public Color color = new(1f, 0.18f, 0.25f);

    /// <summary>The glow's opacity now; 0 while it is hidden.</summary>
    public float Strength { get; private set; }

    protected override void LateUpdate()
    {
        var motion = PlayerSettings.Of(World).Motion;
        var running = siren.Exists() && siren.IsActiveAndEnabled && motion != MotionLevel.Off;
        Strength = !running ? 0f
            : motion == MotionLevel.Reduced ? ReducedAlpha * Swell(siren!.Pulse(ReducedSpeed))
            : FullAlpha * Swell(siren!.Pulse(1f));
        if (glow.Exists() && glow.ActiveSelf != running)
        {
            glow.SetActive(running);
        }
        foreach (var edge in edges)
        {
            if (edge.Exists())
            {
                edge.Color = color with { A = Strength };
            }
        }
    }

    private static float Swell(float pulse) => Floor + (1f - Floor) * pulse;
}
