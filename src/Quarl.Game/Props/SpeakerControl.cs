using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Speakers that pump to two rhythms: each list holds the seconds at which its beats fall, read
/// while each entry is greater than its position; the first entry that is not (or the end of the
/// list) starts it again. The big speakers' beats also bounce the whole stack.
/// </summary>
public sealed class SpeakerControl : Component
{
    public SceneObject?[] bigSpeakers = [];
    public SceneObject?[] smallSpeakers = [];
    public Vector3 bigScale = new(1.25f, 1.25f, 1.25f);
    public Vector3 smallScale = new(1.3f, 1.3f, 1.3f);
    public float bigPulseTime = 0.25f;
    public float smallPulseTime = 0.15f;
    public float[] bigRhythm = [];
    public float[] smallRhythm = [];
    public Vector3 speakerBounce = new(0f, 0.25f, 0f);
    public Curve pulseCurve = Beat();
    public Curve bounceCurve = Beat();
    private Vector3 restPosition;
    private Vector3 bouncePosition;

    protected override void Start()
    {
        restPosition = Transform.LocalPosition;
        bouncePosition = restPosition + speakerBounce;
        PrepareWaits(bigRhythm, bigPulseTime);
        PrepareWaits(smallRhythm, smallPulseTime);
        RunRoutine(RhythmCR(bigRhythm, bigSpeakers, bigScale, bigPulseTime, bounce: true));
        RunRoutine(RhythmCR(smallRhythm, smallSpeakers, smallScale, smallPulseTime, bounce: false));
    }

    // the beats' waits are made now, so that the music finds them made
    private static void PrepareWaits(float[] rhythm, float pulseTime)
    {
        foreach (var beat in rhythm)
        {
            Wait.Seconds(MathF.Max(0f, beat - pulseTime));
        }
    }

    private IEnumerator RhythmCR(float[] rhythm, SceneObject?[] speakers, Vector3 scale, float pulseTime, bool bounce)
    {
        var k = 0;
        while (true)
        {
            if (k >= rhythm.Length || rhythm[k] <= k)
            {
                k = 0;
                yield return null;
                continue;
            }
            yield return Wait.Seconds(MathF.Max(0f, rhythm[k] - pulseTime));
            for (var timer = 0f; timer < pulseTime;)
            {
                timer += Time.DeltaTime;
                var f = timer / pulseTime;
                var size = Vectors.Lerp(Vector3.One, scale, pulseCurve.Evaluate(f));
                foreach (var speaker in speakers)
                {
                    if (speaker.Exists())
                    {
                        speaker.Transform.LocalScale = size;
                    }
                }
                if (bounce)
                {
                    Transform.LocalPosition = Vectors.Lerp(restPosition, bouncePosition, bounceCurve.Evaluate(f));
                }
                yield return null;
            }
            if (bounce)
            {
                Transform.LocalPosition = restPosition;
            }
            k++;
        }
    }

    /// <summary>Out and back in over one pulse.</summary>
    private static Curve Beat() => new(new CurveKey(0f, 0f, 0f, 6f), new CurveKey(0.3f, 1f), new CurveKey(1f, 0f));
}
