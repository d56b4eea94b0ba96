using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// What the one pointer did during a frame: held at its end, pressed and released within it (a
/// quick tap can do both), and its position in pixels with the origin at the bottom-left.
/// </summary>
public readonly record struct PointerFrame(bool Held, bool Pressed, bool Released, Vector2 Position);
