using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The world's physics: ray casts against the enabled colliders of active objects, and the once a
/// frame fall of rigid bodies. A ray that starts inside (or on the surface of) a collider hits it
/// at distance 0, at the ray's origin, with the normal facing back along the ray. Colliders of
/// static objects (static when they are enabled) are cast through a tree of their boxes; of two
/// hits equally near, the collider enabled first wins.
/// </summary>
public sealed class Physics
{
    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> moving = [];
    private readonly StaticColliderIndex scenery = new();
    private long enabled;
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

    /// <summary>
    /// The nearest collider of a static object along the ray, as <see cref="Raycast"/> but blind
    /// to everything that may move: for queries made per character, which should not grow with the crowd.
    /// </summary>
    public bool RaycastStatic(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers,
        TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        hit = default;
        var found = false;
        if (CanCast(ray, maxDistance))
        {
            scenery.CastNearest(ray, maxDistance, layerMask, triggers, null, ref hit, ref found);
        }
        return found;
    }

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

    internal void Add(Collider collider)
    {
        collider.EnabledOrder = enabled++;
        collider.InStaticIndex = collider.SceneObject.StaticInHierarchy;
        colliders.Add(collider);
        if (collider.InStaticIndex)
        {
            scenery.Add(collider);
        }
        else
        {
            moving.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        colliders.Remove(collider);
        if (collider.InStaticIndex)
        {
            scenery.Remove(collider);
        }
        else
        {
            moving.Remove(collider);
        }
    }

    /// <summary>Of two hits, whether the first is nearer, or as near on a collider enabled earlier.</summary>
    internal static bool Precedes(in RaycastHit hit, in RaycastHit other) =>
        hit.Distance < other.Distance
        || (hit.Distance == other.Distance && hit.Collider.EnabledOrder < other.Collider.EnabledOrder);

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
        var found = false;
        if (CanCast(ray, maxDistance))
        {
            scenery.CastNearest(ray, maxDistance, layerMask, triggers, ignored, ref nearest, ref found);
            CastList(moving, ray, maxDistance, layerMask, triggers, ignored, ref nearest, ref found);
        }
        return found;
    }

    private static void CastList(List<Collider> list, in Ray ray, float maxDistance, int layerMask, TriggerInteraction triggers,
        Rigidbody? ignored, ref RaycastHit nearest, ref bool found)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (TryHit(list[i], ray, found ? nearest.Distance : maxDistance, layerMask, triggers, out var hit)
                && (ignored is null || list[i].AttachedRigidbody != ignored)
                && (!found || Precedes(hit, nearest)))
            {
                nearest = hit;
                found = true;
            }
        }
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

    internal static bool TryHit(Collider collider, Ray ray, float maxDistance, int layerMask, TriggerInteraction triggers, out RaycastHit hit)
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
