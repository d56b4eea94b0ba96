using Quarl.Game;

namespace Quarl.Desktop;

/// <summary>
/// Every character the interface font is loaded with: printable ASCII and every character of every
/// language's catalogue. The font file is made from the same catalogues (see Assets/Fonts/README.md).
/// Characters outside it are drawn as '?'.
/// </summary>
internal static class FontCodepoints
{
    public static int[] All()
    {
        var codepoints = new SortedSet<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }
        foreach (var code in Languages.Codes)
        {
            foreach (var text in Texts.CatalogueOf(Languages.Culture(code)).Values)
            {
                foreach (var c in text)
                {
                    if (!char.IsControl(c))
                    {
                        codepoints.Add(c);
                    }
                }
            }
        }
        return [.. codepoints];
    }
}
