/*
 * Compares ray casts through the physics world with a plain loop over the colliders, and checks
 * that the static index keeps up with changes. Street fills the world with a seeded scene and
 * records each collider in the list that BruteForce later walks. The main theory fires seeded rays
 * from each RayCase and hands both answers to AssertSameHit. The smaller tests build their own
 * scenes to pin down ties, joining and leaving, and allocation. Seeds are fixed, so a failing ray
 * comes back on the next run.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

/// <summary>The cast through the static colliders' tree finds what testing every collider finds.</summary>
public class StaticColliderIndexTests
{
    private const int SceneryLayer = 11;
    private const int OtherLayer = 3;

    private readonly World world = new();
    /// <summary>
    /// Kept in the order in which the colliders were enabled, because BruteForce settles ties by
    /// position in this list. A collider added to the scene but not here would make the comparison
    /// fail as soon as a ray hits it.
    /// </summary>
    private readonly List<Collider> all = [];

    /// <summary>A family of rays: origins and directions drawn from a seed, a length, a mask and the triggers rule.</summary>
    public sealed record RayCase(
        string Name,
        Func<Random, Vector3> Origin,
        Func<Random, Vector3> Direction,
        float MaxDistance = float.PositiveInfinity,
        int Mask = LayerMask.AllLayers,
        TriggerInteraction Triggers = TriggerInteraction.Collide)
    {
        /// <summary>
        /// Replaces the text a record generates, which would list the delegates too, with the bare
        /// name, so a case can be recognised.
        /// </summary>
        public override string ToString() => Name;
    }

    private static Vector3 Above(Random r) => new(Spread(r, 12f), 4f, Spread(r, 12f));

    /// <summary>
    /// Heights run from -2 to 4, so some rays start under the floor, and x and z reach 14, past the
    /// tiles' outer edge at 7.5.
    /// </summary>
    private static Vector3 Anywhere(Random r) => new(Spread(r, 14f), Spread(r, 3f) + 1f, Spread(r, 14f));

    /// <summary>
    /// The three parts are drawn independently, so the vector handed to Ray has no fixed length.
    /// </summary>
    private static Vector3 AnyWay(Random r) => new(Spread(r, 1f), Spread(r, 1f), Spread(r, 1f));

    /// <summary>
    /// The grid line case aims at ties: tiles are 3 wide and centred on multiples of 3, so they
    /// meet at z = 1.5, 4.5 and their negatives. A draw of 1 gives z = 1.5, where two tiles lie at
    /// the same distance and only the order of enabling can decide.
    /// </summary>
    public static TheoryData<RayCase> Cases =>
    [
        new("straight down, as a shadow looks for the floor", Above, _ => Vectors.Down, 3f, LayerMask.Of(SceneryLayer), TriggerInteraction.Ignore),
        new("straight down without end", Above, _ => Vectors.Down),
        new("level along X", r => new(-16f, Spread(r, 1.5f) + 0.5f, Spread(r, 12f)), _ => Vectors.Right),
        new("level along Z, short", r => new(Spread(r, 12f), Spread(r, 1.5f) + 0.5f, -16f), _ => Vectors.Forward, 9f),
        new("any way from anywhere", Anywhere, AnyWay),
        new("any way, triggers ignored", Anywhere, AnyWay, Triggers: TriggerInteraction.Ignore),
        new("any way, one other layer only", Anywhere, AnyWay, Mask: LayerMask.Of(OtherLayer)),
        new("along a grid line, grazing faces", r => new(r.Next(-6, 7), 4f, r.Next(-6, 7) + 0.5f), _ => Vectors.Down),
        new("a camera's rays down at the street", r => new(Spread(r, 2f), 8f, -14f), r => new(Spread(r, 0.6f), -0.5f, 1f)),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACastFindsTheSameNearestHitAsTestingEveryCollider(RayCase rays)
    {
        Street();
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
        {
            // The origin is drawn before the direction from the same generator; swapping the two
            // would change the whole series of rays.
            var ray = new Ray(rays.Origin(random), rays.Direction(random));
            var found = world.Physics.Raycast(ray, out var hit, rays.MaxDistance, rays.Mask, rays.Triggers);
            var staticFound = world.Physics.RaycastStatic(ray, out var staticHit, rays.MaxDistance, rays.Mask, rays.Triggers);

            AssertSameHit(BruteForce(ray, rays, staticOnly: false), found, hit, $"{ray}");
            AssertSameHit(BruteForce(ray, rays, staticOnly: true), staticFound, staticHit, $"static {ray}");
        }
    }

    [Fact]
    public void OfTwoCollidersEquallyNearTheOneEnabledFirstIsHit()
    {
        // Two unit boxes share one place, so the ray meets both tops at the same distance and
        // nothing but order separates them.
        var first = Static("first", new Vector3(0f, 0f, 0f), o => o.AddComponent<BoxCollider>());
        Static("second, in the same place", new Vector3(0f, 0f, 0f), o => o.AddComponent<BoxCollider>());
        var ray = new Ray(new Vector3(0f, 5f, 0f), Vectors.Down);

        Assert.True(world.Physics.Raycast(ray, out var hit));
        Assert.Same(first, hit.Collider);

        // Enabling again puts the collider behind the other one, so the tie now goes to the second
        // box.
        first.Enabled = false;
        first.Enabled = true;
        Assert.True(world.Physics.Raycast(ray, out hit));
        Assert.Equal("second, in the same place", hit.SceneObject.Name);
    }

    /// <summary>
    /// The crate's top is at 0.5 and the floor's at -0.9, so the ray reports the crate while it
    /// takes part and the floor otherwise. The second value says which of the two is expected.
    /// </summary>
    [Theory]
    [InlineData("disabled after a cast", false)]
    [InlineData("destroyed after a cast", false)]
    [InlineData("added after a cast", true)]
    [InlineData("disabled and enabled again", true)]
    public void TheIndexFollowsCollidersThatJoinAndLeave(string situation, bool hits)
    {
        Static("floor", new Vector3(0f, -1f, 0f), o => Box(o, new Vector3(20f, 0.2f, 20f)));
        var ray = new Ray(new Vector3(0f, 5f, 0f), Vectors.Down);
        Collider Crate() => Static("crate", Vector3.Zero, o => o.AddComponent<BoxCollider>());
        var crate = situation == "added after a cast" ? null : Crate();
        // This cast comes before the change, so that anything the index keeps from it would show
        // up as a stale answer afterwards.
        world.Physics.RaycastStatic(ray, out _);
        switch (situation)
        {
            case "disabled after a cast":
                crate!.Enabled = false;
                break;
            case "destroyed after a cast":
                world.Destroy(crate!.SceneObject);
                // The result is checked only after a step, so the test does not claim that Destroy
                // takes the collider out at once.
                world.Step(1f / 60f);
                break;
            case "added after a cast":
                Crate();
                break;
            case "disabled and enabled again":
                crate!.Enabled = false;
                // Casting while the crate is disabled makes the index answer without it before it
                // has to take it back.
                world.Physics.RaycastStatic(ray, out _);
                crate.Enabled = true;
                break;
        }

        Assert.True(world.Physics.RaycastStatic(ray, out var hit));
        Assert.Equal(hits ? "crate" : "floor", hit.SceneObject.Name);
    }

    [Fact]
    public void AStaticCastIsBlindToWhatMayMoveAndAllocatesNothing()
    {
        Street();
        // The walker is not marked static. It stands on the ray's path above the tile centred at
        // the origin, so the full cast meets it first and the static cast must look past it to
        // scenery.
        var walker = new SceneObject(world, "walker").At(new Vector3(0.3f, 1f, 0.3f));
        walker.AddComponent<CapsuleCollider>();
        var ray = new Ray(new Vector3(0.3f, 4f, 0.3f), Vectors.Down);

        Assert.True(world.Physics.Raycast(ray, out var any));
        Assert.Equal("walker", any.SceneObject.Name);
        Assert.True(world.Physics.RaycastStatic(ray, out var scenery));
        Assert.True(scenery.Collider.SceneObject.StaticInHierarchy);

        // The casts above have already run, so one-time setup on first use is not counted. The
        // counter covers this thread alone, which keeps work on other threads out of the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            world.Physics.RaycastStatic(ray, out _, 3f, LayerMask.Of(SceneryLayer), TriggerInteraction.Ignore);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Distances are compared without a tolerance, so the cast has to arrive at the very number
    /// that IntersectRay gives in the loop. The hit is read only when one was found.
    /// </summary>
    private static void AssertSameHit((Collider? Collider, float Distance) expected, bool found, RaycastHit hit, string ray)
    {
        Assert.True(expected.Collider is not null == found, $"{ray}: expected {expected.Collider?.SceneObject.Name ?? "no hit"}");
        if (found)
        {
            Assert.True(expected.Collider == hit.Collider,
                $"{ray}: expected {expected.Collider!.SceneObject.Name} at {expected.Distance}, got {hit.SceneObject.Name} at {hit.Distance}");
            Assert.Equal(expected.Distance, hit.Distance);
        }
    }

    // every enabled collider in the order it was enabled, the first of the nearest winning
    private (Collider? Collider, float Distance) BruteForce(Ray ray, RayCase rays, bool staticOnly)
    {
        (Collider? Collider, float Distance) nearest = (null, float.PositiveInfinity);
        foreach (var collider in all)
        {
            // A hit exactly at MaxDistance still counts, while one that merely equals the nearest
            // so far is dropped, which lets the collider enabled first win. The distance tests
            // must follow IntersectRay, since it fills in the distance. Enabled is not looked at,
            // so this holds only for scenes where nothing was disabled.
            if ((staticOnly && !collider.SceneObject.StaticInHierarchy)
                || (collider.IsTrigger && rays.Triggers == TriggerInteraction.Ignore)
                || !LayerMask.Contains(rays.Mask, collider.SceneObject.Layer)
                || !collider.IntersectRay(ray, out var distance, out _)
                || distance > rays.MaxDistance
                || distance >= nearest.Distance)
            {
                continue;
            }
            nearest = (collider, distance);
        }
        return nearest;
    }

    // a floor in tiles, boxes turned and scaled, posts, balls, rails, overlaps, triggers, another
    // layer, a static part under a moving parent, and a few things that move about among them
    private void Street()
    {
        // One generator feeds the whole scene in sequence, so an extra draw anywhere changes
        // everything placed after it.
        var random = new Random(3);
        // Five by five tiles, each 3 wide at a spacing of 3, meet without gaps and cover -7.5 to
        // 7.5 both ways.
        for (var x = -6; x <= 6; x += 3)
        {
            for (var z = -6; z <= 6; z += 3)
            {
                Static($"tile {x} {z}", new Vector3(x, -0.1f, z), o => Box(o, new Vector3(3f, 0.2f, 3f)));
            }
        }
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector3(Spread(random, 10f), random.NextSingle() * 2f, Spread(random, 10f));
            var collider = Static($"prop {i}", at, o => (i % 3) switch
            {
                0 => Box(o, new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle() * 2f, 0.3f)),
                1 => Ball(o, 0.1f + random.NextSingle() * 0.6f),
                _ => Pill(o, random),
            });
            // Rotation, scale, trigger flag and layer are set after the collider has joined the
            // world, so the index must work with these values and not those at joining.
            collider.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, random.NextSingle() * 6f);
            collider.Transform.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle());
            // The steps of 7 and 5 overlap little: props 0 and 35 are triggers on the other layer,
            // the remaining triggers are scenery.
            collider.IsTrigger = i % 7 == 0;
            collider.SceneObject.Layer = i % 5 == 0 ? OtherLayer : SceneryLayer;
        }
        // The crate is flagged static but its parent is not. BruteForce goes by StaticInHierarchy,
        // not by the object's own flag, so the static cast has to judge this crate in the same
        // way.
        var mover = new SceneObject(world, "cart").At(new Vector3(1f, 0.5f, 1f));
        var onCart = new SceneObject(world, "crate on the cart", mover.Transform) { IsStatic = true };
        all.Add(onCart.AddComponent<BoxCollider>());
        for (var i = 0; i < 8; i++)
        {
            var walker = new SceneObject(world, $"walker {i}") { Layer = SceneryLayer }.At(new Vector3(Spread(random, 8f), 1f, Spread(random, 8f)));
            all.Add(walker.AddComponent<CapsuleCollider>());
        }
    }

    /// <summary>
    /// The static flag and layer are set before the collider is added, so it joins as scenery from
    /// the start. It is recorded right away to keep the list in enabling order.
    /// </summary>
    private Collider Static(string name, Vector3 at, Func<SceneObject, Collider> add)
    {
        var obj = new SceneObject(world, name) { IsStatic = true, Layer = SceneryLayer }.At(at);
        var collider = add(obj);
        all.Add(collider);
        return collider;
    }

    private static BoxCollider Box(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static SphereCollider Ball(SceneObject o, float radius)
    {
        var ball = o.AddComponent<SphereCollider>();
        ball.Radius = radius;
        return ball;
    }

    /// <summary>
    /// Height starts at 0.5 and radius goes up to 0.35, so some capsules are shorter than their own
    /// diameter and the casts meet that case too.
    /// </summary>
    private static CapsuleCollider Pill(SceneObject o, Random random)
    {
        var pill = o.AddComponent<CapsuleCollider>();
        pill.Direction = random.Next(3);
        pill.Height = 0.5f + random.NextSingle() * 3f;
        pill.Radius = 0.05f + random.NextSingle() * 0.3f;
        return pill;
    }

    /// <summary>
    /// Maps a draw from 0 up to 1 onto -half up to, but not including, half: 0.75 with a half of 12
    /// gives 6.
    /// </summary>
    private static float Spread(Random random, float half) => (random.NextSingle() * 2f - 1f) * half;
}
