using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Turns its object steadily about its own axes.</summary>
public sealed class Spin : Component
{
    public Vector3 degreesPerSecond = new(0f, 30f, 0f);

    protected override void Update() => Transform.Rotate(degreesPerSecond * Time.DeltaTime);
}
