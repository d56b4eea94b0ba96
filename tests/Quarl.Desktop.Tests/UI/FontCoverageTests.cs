/*
 * Checks that the atlas's character list covers the texts of every language and that the font has
 * a glyph for each character in it. GlyphIndices reads the character map straight from the font's
 * bytes, and the test holds the catalogues and the atlas list against the result. Numbers in the
 * font are big-endian, and offsets are relative to different starting points.
 */
using System.Buffers.Binary;
using Quarl.Game;

namespace Quarl.Desktop.Tests;

public class FontCoverageTests
{
    [Fact]
    public void TheAtlasHoldsEveryCharacterOfEveryCatalogueAndTheFontHasAGlyphForEach()
    {
        var atlas = FontCodepoints.All().ToHashSet();
        var font = GlyphIndices(UiFont.ReadResource()!);
        foreach (var code in Languages.Codes)
        {
            // Each text is taken apart into single UTF-16 chars, and control characters such as
            // line breaks are left out because they need no glyph.
            var missing = Texts.CatalogueOf(Languages.Culture(code)).Values
                .SelectMany(text => text).Where(c => !char.IsControl(c))
                .Where(c => !atlas.Contains(c) || !font.ContainsKey(c)).Distinct().ToArray();
            Assert.True(missing.Length == 0, $"{code}: no glyph for \"{new string(missing)}\"");
        }
        Assert.All(atlas, c => Assert.True(font.GetValueOrDefault(c) > 0, $"U+{c:X4} maps to no glyph"));
    }

    /// <summary>The font's Unicode character map (format 4, the Windows Unicode table): character to glyph, glyphs above 0 only.</summary>
    private static Dictionary<int, int> GlyphIndices(byte[] font)
    {
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        // The table records follow a 12-byte header, 16 bytes each, so record 2 starts at 44. A
        // record begins with its four-letter tag and holds the table's offset 8 bytes in; Single
        // throws if there is not exactly one cmap.
        var cmap = Enumerable.Range(0, U16(4)).Select(i => 12 + 16 * i)
            .Where(record => System.Text.Encoding.ASCII.GetString(font, record, 4) == "cmap")
            .Select(record => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8))).Single();
        // Platform 3 with encoding 1 selects the wanted subtable, whose offset counts from the
        // start of cmap and not of the file.
        var table = Enumerable.Range(0, U16(cmap + 2)).Select(i => cmap + 4 + 8 * i)
            .Where(record => U16(record) == 3 && U16(record + 2) == 1)
            .Select(record => cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4))).First();
        Assert.Equal(4, U16(table));
        // The stored count is doubled. The four arrays follow one another with two bytes per
        // segment, and two padding bytes sit between the ends and the starts.
        var segments = U16(table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        var glyphs = new Dictionary<int, int>();
        for (var s = 0; s < segments; s++)
        {
            // The code 0xFFFF only closes the segment list. Because c is an int, it can step past
            // 0xFFFF without wrapping round.
            for (int c = U16(starts + 2 * s), end = U16(ends + 2 * s); c <= end && c != 0xFFFF; c++)
            {
                var offset = U16(offsets + 2 * s);
                // With offset 0 the glyph is the code plus the delta, cut to 16 bits: 65 + 65500 =
                // 65565 becomes 29. Otherwise the offset counts in bytes from its own slot to the
                // glyph entry, and the delta is added only if that entry is not 0.
                var glyph = offset == 0 ? c + U16(deltas + 2 * s) : U16(offsets + 2 * s + offset + 2 * (c - U16(starts + 2 * s)));
                glyph = offset != 0 && glyph != 0 ? glyph + U16(deltas + 2 * s) : glyph;
                if ((glyph & 0xFFFF) != 0)
                {
                    glyphs[c] = glyph & 0xFFFF;
                }
            }
        }
        return glyphs;
    }
}
