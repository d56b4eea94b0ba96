/*
 * Keeps the times of recent frames in a queue and, once the oldest lies further back than
 * sampleTime, shows their count divided by the span they cover, rounded down.
 */
using System.Globalization;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Frames per second over the last tenth of a second.</summary>
public sealed class ShowFrameRate : Component
{
    public Text? display;
    public float sampleTime = 0.1f;

    private readonly Queue<double> frames = new();

    protected override void Start()
    {
        if (display.Exists())
        {
            display.Value = "waiting";
        }
    }

    protected override void Update()
    {
        var now = Time.TimeAsDouble;
        frames.Enqueue(now);
        if (frames.Peek() >= now - sampleTime)
        {
            return;
        }
        if (display.Exists())
        {
            var rate = Math.Floor(frames.Count / (now - frames.Peek()));
            display.Value = rate.ToString(CultureInfo.InvariantCulture);
        }
        // Drops the times that have left the window only after the rate has used the oldest; the
        // frame just added stays.
        while (frames.Count > 0 && frames.Peek() < now - sampleTime)
        {
            frames.Dequeue();
        }
    }
}
