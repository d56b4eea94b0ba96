using System.Diagnostics;
using Quarl.Desktop;

namespace Quarl.Bench;

/// <summary>
/// The time each kind of part of the scene's draw takes (its kind and program), the GL finished
/// at every part so that a software rasteriser draws each before the next: the parts' shares,
/// not the frame's time, which the finishing lengthens.
/// </summary>
internal sealed unsafe class PartTimes
{
    private readonly delegate* unmanaged<void> finish = (delegate* unmanaged<void>)GlFunctions.Find("glFinish");

    /// <summary>Milliseconds per frame for each kind of part, and how many of it a frame draws, over the frames drawn.</summary>
    public Dictionary<string, (double Ms, int Count)> Measure(SceneRenderer renderer, Action draw, int frames)
    {
        var times = new Dictionary<string, (double Ms, int Count)>();
        var clock = new Stopwatch();
        var current = "";
        // no flush of raylib's batch: that would unbind the program the renderer holds on to
        void Begin(string part)
        {
            finish();
            var (ms, count) = times.GetValueOrDefault(current);
            times[current] = (ms + clock.Elapsed.TotalMilliseconds / frames, count + 1);
            current = part;
            clock.Restart();
        }
        renderer.BeforePart = (kind, material) => Begin(material is null ? kind : $"{kind} ({material.ShaderName})");
        for (var i = 0; i < frames; i++)
        {
            Begin("background");
            draw();
            Begin("");
        }
        renderer.BeforePart = null;
        times.Remove("");
        foreach (var (part, (ms, count)) in times)
        {
            times[part] = (ms, count / frames);
        }
        return times;
    }
}
