using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Anything that keeps turning about its own axes: a fan, a wheel, a sign.</summary>
public sealed class Spinner : Component
{
    public Vector3 rotationVector;

    protected override void Update() => Transform.Rotate(rotationVector * Time.DeltaTime);
}
