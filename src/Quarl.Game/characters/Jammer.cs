using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A jammer that blinds the scanner until it is shot; its burst joins with the jammers' issue.</summary>
public sealed class Jammer : Component
{
    public bool isJamming = true;
    public Vector3 shootOffset = new(0f, 2f, 0f);

    public void JammerZapped() => isJamming = false;
}
