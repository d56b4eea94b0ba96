using Quarl.Engine;

namespace Quarl.Game;

/// <summary>What an inside body's part shows the scanner: a human's skeleton, an alien, or a parasite.</summary>
public enum InsideKind
{
    Skeleton,
    Alien,
    Parasite,
}

/// <summary>
/// The colour of each inside under each x-ray palette, and the pattern the scan draws over it.
/// The default keeps the authored colours; the others paint every part of a kind in the kind's
/// colour, darkened as far as the authored part is darker than the kind's default colour, so
/// that eyes, sockets and suits stay dark. The three colours of a palette lie well apart in grey
/// too, and the patterns (plain bones, hatched alien, dotted parasite) tell them apart without colour.
/// </summary>
public static class XrayPalettes
{
    private static readonly Color[][] Colours =
    [
        // Default: bone white, alien green, parasite magenta
        [Color.FromHex("#F3EEDC"), Color.FromHex("#6BDB3A"), Color.FromHex("#B43FD9")],
        // BlueOrange: white, orange, blue, which red-green colour blindness keeps apart
        [Color.FromHex("#F5F3EA"), Color.FromHex("#FFA000"), Color.FromHex("#2F6FD0")],
        // RedTeal: white, teal, red, which blue-yellow colour blindness keeps apart
        [Color.FromHex("#F5F3EA"), Color.FromHex("#30D5C8"), Color.FromHex("#D0203A")],
    ];

    /// <summary>The kind's colour in a palette.</summary>
    public static Color Of(XrayPalette palette, InsideKind kind) => Colours[(int)palette][(int)kind];

    /// <summary>The pattern number the inside shader draws for a kind: 0 plain, 1 hatched, 2 dotted.</summary>
    public static int Pattern(InsideKind kind) => (int)kind;

    /// <summary>The colour that an authored part of a kind is drawn in under a palette.</summary>
    public static Color Recolour(XrayPalette palette, InsideKind kind, Color authored)
    {
        if (palette == XrayPalette.Default)
        {
            return authored;
        }
        var shade = MathF.Min(1f, Lightness(authored) / Lightness(Of(XrayPalette.Default, kind)));
        return (Of(palette, kind) * shade) with { A = authored.A };
    }

    /// <summary>The grey a colour turns into in a black-and-white picture (luma), 0 to 1.</summary>
    public static float Lightness(Color color) => 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
}
