/*
 * Plays one timed drop per enabling: OnEnable stamps the start time and launches the sound
 * routine, and Update then derives each pose from the time elapsed since that stamp. One height
 * fraction moves both the rings and the glow, while a second fraction drives the glow's width and
 * the light. When teleportTime is up, Update deactivates the object, so another enabling is needed
 * to play it again.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A beam of rings that comes down once each time it is enabled: the rings drop from the start
/// height to their own and grow as they come, the glow widens and brightens, and the object
/// switches itself off at the end.
/// </summary>
public sealed class TeleportEffect : Component
{
    public SceneObject?[] teleportRings = [];
    /// <summary>
    /// Paired with teleportRings by index; entries beyond the shorter array are ignored.
    /// </summary>
    public Vector3[] ringHeights = [];
    public Vector3 centerHeight = new(0f, 1.5f, 0f);
    public Vector3 ringStart = new(0f, 10f, 0f);
    public SceneObject? teleportGlowObj;
    public float teleportTime = 1.2f;
    public Light? glowLight;
    public Curve ringHeightOverTime = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve ringScaleCurvebyHeight = Curve.Linear(0f, 1f, 1f, 0f);
    public Curve glowScaleCurveOverTime = new(new CurveKey(0f, 0f), new CurveKey(0.3f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f));
    private float start;

    private readonly RoutineStock sounds;

    public TeleportEffect()
    {
        sounds = new RoutineStock(SoundCR);
    }

    protected override void OnEnable()
    {
        start = Time.Time;
        RunRoutine(sounds.Take());
    }

    protected override void Update()
    {
        var elapsed = Time.Time - start;
        if (elapsed >= teleportTime)
        {
            // Leaving here also keeps the division below sound: a teleportTime of zero ends the
            // effect on its first update.
            SceneObject.SetActive(false);
            return;
        }
        var f = elapsed / teleportTime;
        var h = Maths.Clamp01(ringHeightOverTime.Evaluate(f));
        var g = Maths.Clamp01(glowScaleCurveOverTime.Evaluate(f));
        for (var i = 0; i < teleportRings.Length && i < ringHeights.Length; i++)
        {
            if (teleportRings[i] is { } ring && ring.Exists())
            {
                ring.Transform.LocalPosition = Vector3.Lerp(ringStart, ringHeights[i], h);
                // Height as a share of the starting height, 1 at the top. With the default curve a
                // ring at 2 of 10 gives 0.2 and so scale 0.8. A start height of zero would divide
                // by zero, so it counts as 1.
                var byHeight = ringStart.Y == 0f ? 1f : ring.Transform.LocalPosition.Y / ringStart.Y;
                ring.Transform.LocalScale = Vector3.One * Maths.Clamp01(ringScaleCurvebyHeight.Evaluate(byHeight));
            }
        }
        if (teleportGlowObj.Exists())
        {
            teleportGlowObj.Transform.LocalPosition = Vector3.Lerp(ringStart, centerHeight, h);
            teleportGlowObj.Transform.LocalScale = new Vector3(g, 1f, g);
        }
        if (glowLight.Exists())
        {
            glowLight.Intensity = Maths.Lerp(0.5f, 3f, g);
        }
    }

    private IEnumerator SoundCR()
    {
        while (true)
        {
            // Half the drop, so 0.6 s in at the default 1.2 s.
            yield return Wait.Seconds(teleportTime * 0.5f);
            AudioManager.PlaySingleSound(AudioManager.inst?.teleport, false);
            yield return RoutineStock.EndOfRun;
        }
    }
}
