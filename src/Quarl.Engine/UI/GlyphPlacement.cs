using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// One visible character of a laid-out text: its index in the text and the top-left corner of its
/// cell (pen position, top of its line) in the rectangle's own space, y up.
/// </summary>
public readonly record struct GlyphPlacement(int Index, char Character, Vector2 TopLeft);
