using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The hand-held scanner; its display joins with the scanner's own issue.</summary>
public sealed class Scanner : Component
{
}
