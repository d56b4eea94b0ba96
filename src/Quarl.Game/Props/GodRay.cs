using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A ray of light that keeps turning about its own axes.</summary>
public sealed class GodRay : Component
{
    public Vector3 rotation = new(0f, 0f, 45f);

    protected override void Update() => Transform.Rotate(rotation * Time.DeltaTime);
}
