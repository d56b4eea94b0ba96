/*
 * Checks which colliders a ray cast may report and in what order, leaving shape geometry aside.
 * The tests put unit crates along one shared ray and vary the layer, trigger flag, active state or
 * maximum distance. Raycast is often paired with RaycastAll, because both must apply the same
 * filters. The last test measures allocation, so that casting and simulating stay free of garbage
 * once warmed up.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class RaycastTests
{
    /// <summary>
    /// Starts at z = -5, so a unit crate centred at z is hit on its near face at a distance of z +
    /// 4.5.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0f, 0f, -5f), Vectors.Forward);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with an
    /// empty world.
    /// </summary>
    private readonly World world = new();

    /// <summary>
    /// Layer 35 guards against shift wrap-around: in C# 1 &lt;&lt; 35 on an int equals 1 &lt;&lt;
    /// 3, which would wrongly match the crate's layer. An empty list hits nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, true)]
    [InlineData(new[] { 2, 3, 10 }, true)]
    [InlineData(new[] { 4 }, false)]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 35 }, false)]
    public void OnlyLayersInTheMaskAreHit(int[] layers, bool hits)
    {
        Crate("crate", z: 0f).SceneObject.Layer = 3;

        Assert.Equal(hits, world.Physics.Raycast(AlongZ, out _, layerMask: LayerMask.Of(layers)));
        // Shows that the crate is in the ray's way and that the default mask covers layer 3, so a
        // miss above is due to the mask.
        Assert.True(world.Physics.Raycast(AlongZ, out _));
    }

    [Theory]
    [InlineData(false, TriggerInteraction.Collide, true)]
    [InlineData(false, TriggerInteraction.Ignore, true)]
    [InlineData(true, TriggerInteraction.Collide, true)]
    [InlineData(true, TriggerInteraction.Ignore, false)]
    public void TriggersAreHitOnlyWhenTheCastCollidesWithThem(bool isTrigger, TriggerInteraction triggers, bool hits)
    {
        Crate("crate", z: 0f).IsTrigger = isTrigger;

        Assert.Equal(hits, world.Physics.Raycast(AlongZ, out _, triggers: triggers));
    }

    [Theory]
    [InlineData("disabled collider", false)]
    [InlineData("inactive object", false)]
    [InlineData("inactive parent", false)]
    [InlineData("destroyed object", false)]
    [InlineData("destroyed collider", false)]
    [InlineData("disabled, then enabled again", true)]
    [InlineData("deactivated, then activated again", true)]
    public void CollidersOutOfPlayAreNeverHit(string situation, bool hits)
    {
        var parent = new SceneObject(world, "parent");
        var collider = Crate("crate", z: 0f);
        // The crate gets a parent in every situation, so the rows differ only in what the switch
        // does.
        collider.Transform.SetParent(parent.Transform);
        switch (situation)
        {
            case "disabled collider":
                collider.Enabled = false;
                break;
            case "inactive object":
                collider.SceneObject.SetActive(false);
                break;
            case "inactive parent":
                parent.SetActive(false);
                break;
            case "destroyed object":
                world.Destroy(collider.SceneObject);
                break;
            case "destroyed collider":
                world.Destroy(collider);
                break;
            case "disabled, then enabled again":
                collider.Enabled = false;
                collider.Enabled = true;
                break;
            case "deactivated, then activated again":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
        }
        // Casts run after one step in every situation, so they see the state the world has settled
        // into rather than the moment of the change.
        world.Step(1f / 60f);

        Assert.Equal(hits, world.Physics.Raycast(AlongZ, out _));
        Assert.Equal(hits ? 1 : 0, world.Physics.RaycastAll(AlongZ).Length);
    }

    [Fact]
    public void TheNearestHitWinsAndAllHitsComeNearestFirst()
    {
        // Created out of order, so results listed in order of creation would not pass as sorted by
        // distance.
        Crate("far", z: 4f);
        Crate("near", z: 0f);
        Crate("middle", z: 2f);
        // Nearest of all on the ray at distance 2.5. The first cast must skip it, while
        // RaycastAll, which includes triggers by default, must list it first.
        Crate("trigger in front", z: -2f).IsTrigger = true;
        Crate("off the ray", z: -3f).Transform.Position = new Vector3(3f, 0f, -3f);

        Assert.True(world.Physics.Raycast(AlongZ, out var hit, triggers: TriggerInteraction.Ignore));
        Assert.Equal("near", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 5);

        var all = world.Physics.RaycastAll(AlongZ);
        Assert.Equal(["trigger in front", "near", "middle", "far"], all.Select(h => h.SceneObject.Name));
    }

    /// <summary>
    /// The limit is inclusive: the face lies at exactly 4.5 and still counts. A limit of zero or
    /// less finds nothing here because the ray starts outside the crate.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void AHitBeyondTheMaxDistanceIsNoHit(float maxDistance, bool hits)
    {
        Crate("crate", z: 0f);

        Assert.Equal(hits, world.Physics.Raycast(AlongZ, out _, maxDistance));
        Assert.Equal(hits, world.Physics.RaycastAll(AlongZ, maxDistance).Length == 1);
    }

    [Fact]
    public void ARayFromInsideHitsTheColliderAroundItFirstAtItsOrigin()
    {
        // Scaled to span -2 to 2 on each axis, so it encloses the ray's origin at (0.5, 0, 1).
        Crate("around", z: 0f).Transform.LocalScale = new Vector3(4f, 4f, 4f);
        Crate("ahead", z: 5f);
        var ray = new Ray(new Vector3(0.5f, 0f, 1f), Vectors.Forward);

        // A maximum of 0 still allows this hit, since a collider around the origin is reported at
        // distance 0.
        Assert.True(world.Physics.Raycast(ray, out var hit, maxDistance: 0f));
        Assert.Equal("around", hit.SceneObject.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(ray.Origin, hit.Point);
        // No surface is crossed at the origin, so the normal is simply the reversed ray direction.
        Assert.Equal(-ray.Direction, hit.Normal);
    }

    [Fact]
    public void AColliderBuiltInATemplateCopyIsHitOnceTheCopyExists()
    {
        var template = new Template("crate", root => root.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f));

        world.Instantiate(template, new Vector3(0f, 0f, 3f), Quaternion.Identity);

        Assert.True(world.Physics.Raycast(AlongZ, out var hit));
        // The copy is centred at z = 3 with half size 1, so its near face is at z = 2, which is 7
        // from the ray's start.
        Assert.Equal(7f, hit.Distance, 5);
    }

    [Fact]
    public void ARayWithoutADirectionHitsNothingAndSaysSo()
    {
        Crate("crate", z: 0f);
        // The origin lies inside the crate, where a ray with a direction would hit at distance 0,
        // so the zero direction has to be ruled out before that.
        var ray = new Ray(Vector3.Zero, Vector3.Zero);

        Assert.False(world.Physics.Raycast(ray, out _));
        Assert.Empty(world.Physics.RaycastAll(ray));
        Assert.True(world.Log.Contains(LogLevel.Warning, "zero direction"));
    }

    [Fact]
    public void RayCastsAndTheFallOfBodiesAllocateNothing()
    {
        Crate("box", z: 0f);
        new SceneObject(world, "ball").At(new Vector3(0f, 0f, 3f)).AddComponent<SphereCollider>();
        // Has a Rigidbody, so Simulate has a moving body to work on and not just static colliders.
        var pill = new SceneObject(world, "pill").At(new Vector3(0f, 3f, 6f));
        pill.AddComponent<CapsuleCollider>();
        pill.AddComponent<Rigidbody>();
        var parent = new SceneObject(world, "parent");
        Crate("child", z: 9f).Transform.SetParent(parent.Transform);
        // Built outside Work, because passing the layers to LayerMask.Of may create an array that
        // would count as an allocation.
        var mask = LayerMask.Of(0);

        void Work()
        {
            for (var i = 0; i < 100; i++)
            {
                world.Physics.Raycast(AlongZ, out _, 100f, mask, TriggerInteraction.Ignore);
                world.Physics.Simulate(1f / 60f);
            }
        }

        // A warm-up run: one-time costs such as JIT compilation and growing buffers fall here and
        // not in the measured run.
        Work();
        // Counts the current thread only, so tests running in parallel on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Work();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Puts a default unit box on the ray's axis and returns the collider, through which callers
    /// reach the object to change its layer, parent or scale.
    /// </summary>
    private BoxCollider Crate(string name, float z)
    {
        var obj = new SceneObject(world, name).At(new Vector3(0f, 0f, z));
        return obj.AddComponent<BoxCollider>();
    }
}
