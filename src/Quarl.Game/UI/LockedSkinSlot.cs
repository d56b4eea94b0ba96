using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// What a skin button shows while its skin is locked: the skin's picture as a dark shape, the
/// wins it still takes, and the button itself with its resting place, which a tap shakes.
/// </summary>
public sealed record LockedSkinSlot(Image? silhouette, Text? caption, RectTransform? button, Vector2 home);
