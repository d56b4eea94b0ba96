/*
 * Narrows float colour channels to bytes, clamping first so that out-of-range values saturate
 * instead of wrapping.
 */
namespace Quarl.Desktop;

/// <summary>Engine colours as raylib's 8-bit colours.</summary>
internal static class RlColors
{
    public static Raylib_cs.Color From(Engine.Color color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)MathF.Round(Engine.Maths.Clamp01(channel) * 255f);
}
