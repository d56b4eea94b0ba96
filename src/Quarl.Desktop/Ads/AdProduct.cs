/*
 * Keeps a fixed table of advertised products, each pairing text keys and three colours with a
 * drawing routine. The text properties look their key up on every read, while the colours and the
 * routine stay as the table sets them. A caller picks an entry and invokes its Art with a centre
 * point and a size in pixels. Each routine places its shapes as multiples of that size around the
 * centre, with y growing downwards, and paints back to front, so the order of the draw calls
 * decides what covers what.
 */
using System.Numerics;
using Quarl.Game;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// A made-up product the simulated network advertises: its name, a line about it, the word on
/// its button (catalogue keys, read in the language shown at each draw, so they follow a change
/// of language), its colours and a picture drawn by code.
/// </summary>
internal sealed record AdProduct(string NameKey, string TaglineKey, string ActionKey, Color Paper, Color Ink, Color Accent, Action<Vector2, float> Art)
{
    public string Name => Texts.Get(NameKey);

    public string Tagline => Texts.Get(TaglineKey);

    public string Action => Texts.Get(ActionKey);

    /// <summary>
    /// Entries hold the names of Texts members as strings, so renaming such a member also changes
    /// the key that is looked up.
    /// </summary>
    public static readonly AdProduct[] All =
    [
        new(nameof(Texts.AdBunName), nameof(Texts.AdBunTagline), nameof(Texts.AdBunAction),
            new Color(255, 236, 214, 255), new Color(96, 52, 30, 255), new Color(255, 122, 89, 255), Bun),
        new(nameof(Texts.AdFizzName), nameof(Texts.AdFizzTagline), nameof(Texts.AdFizzAction),
            new Color(255, 244, 204, 255), new Color(40, 60, 90, 255), new Color(40, 160, 220, 255), Can),
        new(nameof(Texts.AdNapName), nameof(Texts.AdNapTagline), nameof(Texts.AdNapAction),
            new Color(224, 238, 255, 255), new Color(40, 56, 110, 255), new Color(94, 120, 255, 255), Pillow),
    ];

    // A round bun with icing and sprinkles on a plate.
    private static void Bun(Vector2 c, float s)
    {
        // The plate goes first so that the bun covers its middle; this call takes whole pixels for
        // its centre, hence the casts.
        Raylib.DrawEllipse((int)c.X, (int)(c.Y + s * 0.42f), s * 0.62f, s * 0.12f, new Color(230, 220, 210, 255));
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.08f), s * 0.42f, new Color(214, 140, 72, 255));
        Raylib.DrawCircleV(c - new Vector2(0, s * 0.02f), s * 0.36f, new Color(255, 190, 210, 255));
        Raylib.DrawCircleV(c - new Vector2(0, s * 0.38f), s * 0.09f, new Color(220, 30, 60, 255));
        Color[] sprinkles = [new(80, 200, 120, 255), new(90, 150, 255, 255), new(255, 220, 60, 255)];
        for (var i = 0; i < 9; i++)
        {
            var angle = i * 2.4f;
            // Each sprinkle turns 2.4 radians further and moves outwards, from 0.12 s at i = 0 to
            // 0.28 s at i = 8, which stays within the icing's radius of 0.36 s.
            var at = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.7f) * s * (0.12f + 0.02f * i);
            Raylib.DrawCircleV(at, s * 0.035f, sprinkles[i % sprinkles.Length]);
        }
    }

    // A soda can with a label band and a few bubbles.
    private static void Can(Vector2 c, float s)
    {
        var body = new Rectangle(c.X - s * 0.26f, c.Y - s * 0.42f, s * 0.52f, s * 0.84f);
        Raylib.DrawRectangleRounded(body, 0.3f, 12, new Color(255, 150, 30, 255));
        Raylib.DrawRectangleRounded(new Rectangle(body.X, c.Y - s * 0.16f, body.Width, s * 0.3f), 0.1f, 4, new Color(255, 255, 255, 255));
        // The lid straddles the can's top edge, 0.04 s above and below it, so it must follow the
        // body.
        Raylib.DrawRectangleRounded(new Rectangle(body.X + s * 0.06f, body.Y - s * 0.04f, body.Width - s * 0.12f, s * 0.08f), 0.5f, 8, new Color(200, 200, 210, 255));
        Raylib.DrawCircleV(c, s * 0.09f, new Color(255, 120, 20, 255));
        for (var i = 0; i < 5; i++)
        {
            // Bubbles zigzag between 0.36 s and 0.41 s right of centre, clear of the can's side at
            // 0.26 s, and grow as they rise; the last reaches 0.69 s above the centre, well over
            // the can.
            var at = c + new Vector2(s * (0.36f + 0.05f * (i % 2)), -s * (0.1f + 0.13f * i));
            Raylib.DrawCircleV(at, s * (0.03f + 0.01f * i), new Color(255, 255, 255, 200));
        }
    }

    // A puffy pillow with a sleepy face and a little "z".
    private static void Pillow(Vector2 c, float s)
    {
        // Body and both puffs share one opaque colour, so their overlaps merge into a single
        // outline.
        var colour = new Color(255, 255, 255, 255);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.26f, s, s * 0.52f), 0.7f, 16, colour);
        Raylib.DrawCircleV(c + new Vector2(-s * 0.22f, -s * 0.22f), s * 0.2f, colour);
        Raylib.DrawCircleV(c + new Vector2(s * 0.12f, -s * 0.28f), s * 0.24f, colour);
        var line = new Color(40, 56, 110, 255);
        Raylib.DrawLineEx(c + new Vector2(-s * 0.2f, 0), c + new Vector2(-s * 0.08f, 0), s * 0.03f, line);
        Raylib.DrawLineEx(c + new Vector2(s * 0.08f, 0), c + new Vector2(s * 0.2f, 0), s * 0.03f, line);
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.1f), s * 0.035f, new Color(255, 140, 160, 255));
        // The top left corner of the letter; its three strokes run across, diagonally down and
        // across again.
        var z = c + new Vector2(s * 0.36f, -s * 0.5f);
        Raylib.DrawLineEx(z, z + new Vector2(s * 0.1f, 0), s * 0.025f, new Color(94, 120, 255, 255));
        Raylib.DrawLineEx(z + new Vector2(s * 0.1f, 0), z + new Vector2(0, s * 0.1f), s * 0.025f, new Color(94, 120, 255, 255));
        Raylib.DrawLineEx(z + new Vector2(0, s * 0.1f), z + new Vector2(s * 0.1f, s * 0.1f), s * 0.025f, new Color(94, 120, 255, 255));
    }
}
