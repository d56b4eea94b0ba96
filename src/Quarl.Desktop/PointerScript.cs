using System.Globalization;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// A pointer script for development runs and screenshots, one step a line, in game pixels with
/// the origin at the bottom-left:
/// <c>wait N</c> (frames with the pointer as it is), <c>tap X Y</c>, <c>press X Y</c>,
/// <c>move X Y N</c> (in N frames), <c>release</c>. Blank lines and lines from '#' on are skipped.
/// The frames are queued up front, so a script holds at most <see cref="MaxFrames"/> of them.
/// </summary>
internal static class PointerScript
{
    /// <summary>About an hour and a half at 60 frames a second.</summary>
    public const int MaxFrames = 60 * 60 * 90;

    /// <summary>More text than any script of <see cref="MaxFrames"/> needs.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static bool TryParse(IEnumerable<string> lines, out ScriptedPointer? script, out string? error)
    {
        var steps = new ScriptedPointer();
        script = null;
        error = null;
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // the frames this line adds: a wait or a move as many as it says, a tap two, the others one
            var adds = (words[0], words.Length) switch
            {
                ("wait", 2) => Count(words[1]),
                ("move", 4) => Count(words[3]) is { } frames ? Math.Max(1L, frames) : null,
                ("tap", 3) => 2L,
                _ => 1L,
            };
            if (adds is { } more && steps.QueuedFrames + more > MaxFrames)
            {
                error = $"pointer script line {number}: the script would run longer than {MaxFrames} frames";
                return false;
            }
            var ok = (words[0], words.Length) switch
            {
                ("wait", 2) when Count(words[1]) is { } n => Do(() => steps.Hold((int)n)),
                ("tap", 3) when Point(words[1], words[2]) is { } p => Do(() => steps.Tap(p)),
                ("press", 3) when Point(words[1], words[2]) is { } p => Do(() => steps.Press(p)),
                ("move", 4) when Point(words[1], words[2]) is { } p && Count(words[3]) is { } n => Do(() => steps.MoveTo(p, (int)n)),
                ("release", 1) => Do(() => steps.Release()),
                _ => false,
            };
            if (!ok)
            {
                error = $"pointer script line {number}: cannot read \"{line}\"";
                return false;
            }
        }
        script = steps;
        return true;
    }

    private static bool Do(Action step)
    {
        step();
        return true;
    }

    private static long? Count(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static Vector2? Point(string x, string y) =>
        float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) && float.IsFinite(px)
        && float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var py) && float.IsFinite(py)
            ? new Vector2(px, py)
            : null;
}
