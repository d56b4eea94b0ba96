using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Where a ray met a collider: the world point, the surface normal there and the distance along
/// the ray. Only meaningful when the cast that filled it returned true.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
