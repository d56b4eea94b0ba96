using System.Numerics;

namespace Quarl.Engine;

/// <summary>A linear RGBA colour with channels nominally in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 1f, 0f);
    public static readonly Color Cyan = new(0f, 1f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Reads "#RRGGBB" or "#RRGGBBAA" (hex digits in either case). Anything else gives false and
    /// <see cref="Clear"/>.
    /// </summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = Clear;
        if (text is null || (text.Length != 7 && text.Length != 9) || text[0] != '#')
        {
            return false;
        }
        Span<byte> channels = [0, 0, 0, 255];
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            int high = HexDigit(text[1 + i * 2]);
            int low = HexDigit(text[2 + i * 2]);
            if (high < 0 || low < 0)
            {
                return false;
            }
            channels[i] = (byte)(high * 16 + low);
        }
        color = FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>The colour written as "#RRGGBB" or "#RRGGBBAA", or <see cref="Clear"/> when the text is malformed.</summary>
    public static Color FromHex(string? text) => TryParse(text, out Color color) ? color : Clear;

    /// <summary>Blends channel by channel with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Maths.Clamp01(t);
        return new Color(
            Maths.LerpUnclamped(a.R, b.R, t),
            Maths.LerpUnclamped(a.G, b.G, t),
            Maths.LerpUnclamped(a.B, b.B, t),
            Maths.LerpUnclamped(a.A, b.A, t));
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A * factor);

    public static Color operator *(float factor, Color color) => color * factor;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>"#RRGGBBAA" in upper case, channels clamped to [0, 1] and rounded to bytes.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
