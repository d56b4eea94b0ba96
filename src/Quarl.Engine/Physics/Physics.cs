using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The world's physics: ray casts against the enabled colliders of active objects, and the once a
/// frame fall of rigid bodies. A ray that starts inside (or on the surface of) a collider hits it
/// at distance 0, at the ray's origin, with the normal facing back along the ray.
/// </summary>
public sealed class Physics
{
    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];

    internal Physics(World world)
    {
        this.world = world;
    }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest collider along the ray within the distance, on the mask's layers.</summary>
    public bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers,
        TriggerInteraction triggers = TriggerInteraction.Collide) =>
        CastNearest(ray, maxDistance, layerMask, triggers, null, out hit);

    /// <summary>Every collider along the ray within the distance, nearest first.</summary>
    public RaycastHit[] RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers,
        TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        if (!CanCast(ray, maxDistance))
        {
            return [];
        }
        var hits = new List<RaycastHit>();
        foreach (var collider in colliders)
        {
            if (TryHit(collider, ray, maxDistance, layerMask, triggers, out var hit))
            {
                hits.Add(hit);
            }
        }
        hits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return [.. hits];
    }

    /// <summary>
    /// Moves every enabled, non-kinematic body by its velocity, after gravity, and lands it on the
    /// first solid collider that its lowest point meets on the way down.
    /// </summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        foreach (var body in bodies)
        {
            if (!body.IsKinematic)
            {
                Move(body, deltaTime);
            }
        }
    }

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    private void Move(Rigidbody body, float deltaTime)
    {
        if (body.UseGravity)
        {
            body.Velocity += Gravity * deltaTime;
        }
        var step = body.Velocity * deltaTime;
        var transform = body.Transform;
        transform.Position += step with { Y = 0f };
        if (step.Y >= 0f)
        {
            transform.Position += step with { X = 0f, Z = 0f };
            return;
        }
        var down = new Ray(body.LowestPoint(), Vectors.Down);
        if (CastNearest(down, -step.Y, LayerMask.AllLayers, TriggerInteraction.Ignore, body, out var floor))
        {
            transform.Position -= new Vector3(0f, floor.Distance, 0f);
            body.Velocity = body.Velocity with { Y = 0f };
        }
        else
        {
            transform.Position += step with { X = 0f, Z = 0f };
        }
    }

    private bool CastNearest(Ray ray, float maxDistance, int layerMask, TriggerInteraction triggers, Rigidbody? ignored, out RaycastHit nearest)
    {
        nearest = default;
        if (!CanCast(ray, maxDistance))
        {
            return false;
        }
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (TryHit(colliders[i], ray, found ? nearest.Distance : maxDistance, layerMask, triggers, out var hit)
                && (ignored is null || colliders[i].AttachedRigidbody != ignored)
                && (!found || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                found = true;
            }
        }
        return found;
    }

    private bool CanCast(Ray ray, float maxDistance)
    {
        if (ray.Direction == Vector3.Zero)
        {
            world.Log.Warning("Ray cast with a zero direction hits nothing");
            return false;
        }
        return maxDistance >= 0f;
    }

    private static bool TryHit(Collider collider, Ray ray, float maxDistance, int layerMask, TriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if ((collider.IsTrigger && triggers == TriggerInteraction.Ignore)
            || !LayerMask.Contains(layerMask, collider.SceneObject.Layer)
            || !collider.IntersectRay(ray, out var distance, out var normal)
            || distance > maxDistance)
        {
            return false;
        }
        hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
        return true;
    }
}
