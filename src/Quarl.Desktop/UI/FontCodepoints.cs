namespace Quarl.Desktop;

/// <summary>
/// Every character the interface font is loaded with; the font file holds the same set (see
/// Assets/Fonts/README.md). Characters outside it are drawn as '?'.
/// </summary>
internal static class FontCodepoints
{
    private const string Extra = "°×…–—‘’“”•·é人以公击外拯救星民消灭点被！，。？：；、（）《》「」";

    public static int[] All()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }
        foreach (var c in Extra)
        {
            codepoints.Add(c);
        }
        return [.. codepoints];
    }
}
