using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A person of a level. Until the characters join, a zap only marks the character hit.</summary>
public sealed class Character : Component
{
    public bool isEnemy;
    public Vector3 shootOffset = new(0f, 1.2f, 0f);
    public AlienKing? alienKingScript;

    private bool zapped;

    public bool IsZappable => !zapped;

    public void ZapAnimation() => zapped = true;
}
