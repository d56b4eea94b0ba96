namespace Quarl.Engine;

/// <summary>
/// A tuning curve: keys sorted by time, cubic Hermite segments between them shaped by the keys' tangents,
/// and a wrap mode for each side outside the keys. Evaluating does not allocate.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    /// <summary>Builds a curve from keys in any order; keys with equal times keep their given order.</summary>
    public Curve(params ReadOnlySpan<CurveKey> keys)
    {
        this.keys = [.. keys.ToArray().OrderBy(key => key.Time)];
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    public WrapMode PreWrap { get; set; } = WrapMode.Clamp;

    public WrapMode PostWrap { get; set; } = WrapMode.Clamp;

    /// <summary>The time from the first key to the last; 0 with fewer than two keys.</summary>
    public float Length => keys.Length < 2 ? 0f : keys[^1].Time - keys[0].Time;

    /// <summary>A flat curve at <paramref name="value"/> from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(new CurveKey(timeStart, value), new CurveKey(timeEnd, value));

    /// <summary>A straight line between two keys.</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(
            new CurveKey(timeStart, valueStart, slope, slope),
            new CurveKey(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped ease between two keys with flat tangents.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));

    /// <summary>The curve's value at <paramref name="time"/>: 0 without keys, the one value with a single key.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        CurveKey first = keys[0];
        CurveKey last = keys[^1];
        if (keys.Length == 1 || float.IsNaN(time))
        {
            return first.Value;
        }
        if (time < first.Time)
        {
            time = Wrap(time, PreWrap);
        }
        else if (time > last.Time)
        {
            time = Wrap(time, PostWrap);
        }
        if (time <= first.Time)
        {
            return first.Value;
        }
        if (time >= last.Time)
        {
            return last.Value;
        }
        int next = FirstKeyAfter(time);
        return Hermite(keys[next - 1], keys[next], time);
    }

    private float Wrap(float time, WrapMode mode)
    {
        float start = keys[0].Time;
        return mode switch
        {
            WrapMode.Loop => start + Maths.Repeat(time - start, Length),
            WrapMode.PingPong => start + Maths.PingPong(time - start, Length),
            _ => time,
        };
    }

    // Index of the first key later than time, for a time strictly inside the keyed span.
    private int FirstKeyAfter(float time)
    {
        int low = 1;
        int high = keys.Length - 1;
        while (low < high)
        {
            int middle = (low + high) >> 1;
            if (keys[middle].Time > time)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }
        return low;
    }

    private static float Hermite(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float s = (time - from.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.Value
            + (s3 - 2f * s2 + s) * span * from.OutTangent
            + (-2f * s3 + 3f * s2) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }
}
