namespace Quarl.Engine;

/// <summary>The widths a font gives its characters, for a font size of 1.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after the character.</summary>
    float Advance(char c);
}
