using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.NightKit;
using static Quarl.Game.Content.StreetKit;
using Crowd = Quarl.Game.Content.PartyCrowd;

namespace Quarl.Game.Content;

/// <summary>
/// The fifth level, the boss: the Alien King has taken the bandstand on the town square, two
/// guards at its feet and a spy in the crowd below. It takes four zaps, knocked back by each;
/// beaten, it rants and leaves in a smoke bomb down the alley.
/// </summary>
public static class Night5Bandstand
{
    public const int KingHitPoints = 4;

    public static readonly Vector3 Stage = new(0f, 0.5f, 11f);

    /// <summary>What the king says on the bandstand.</summary>
    public static Dialogue[] Rant =>
    [
        new(Texts.KingBandstand1, Anim.StandAngry, FaceControl.FacialExpressions.Shocked, 3.2f),
        new(Texts.KingBandstand2, Anim.Stand_Arguing, FaceControl.FacialExpressions.Frowning, 3f),
        new(Texts.KingBandstand3, Anim.Stand_Laugh, FaceControl.FacialExpressions.Smug, 3.2f),
    ];

    public static SceneDefinition Definition { get; } = new("Bandstand", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        NightKit.Level(scene, 1200, Ride(6f,
            Stop(world, "Ride 1", new(-1.6f, 0f, -8.5f), 10f, 0.4f),
            Stop(world, "Ride 2", new(0f, 0f, RideEnd), 0f, 0.3f)));
        Road(world, -12f, 2f, 5f);
        Square(world, new(0f, 0f, 10f), new(20f, 16f), Darker(Pavement, 0.9f));
        Bandstand(world);
        Shop(world, "Town Hall", new(0f, 0f, 19f), new(10f, 6f, 3f), 0f, PaleSand, Teal, "TOWN HALL", Amber);
        Shop(world, "Pub", new(-8f, 0f, 9f), new(8f, 4.4f, 3f), 90f, Sandstone, Terracotta, "PUB", Lime);
        Shop(world, "Cinema", new(8f, 0f, 9f), new(8f, 5f, 3f), -90f, Sandstone, Teal, "CINEMA", Pink);
        Lamp(world, new(-4f, 0.06f, 5.5f));
        Lamp(world, new(4f, 0.06f, 5.5f), 180f);
        PartySpeakers.Build(world, "Stage Speakers", new(-3.4f, 0.5f, 12.2f), 170f);

        var king = AlienKingKit.King(world, "Alien King", Stage, 180f, KingHitPoints, AlienKing.EscapeMethod.SmokeAndSneak);
        king.rant = [.. Rant];
        // the back rail of the bandstand stops the knock-backs
        king.noZapMoveZone = [new Vector4(Stage.X - 3f, Stage.Z + 1.2f, Stage.X + 3f, Stage.Z + 4f)];
        king.sneakTeleport = Mark(world, "Behind The Stage", new(2.6f, 0.5f, 13.4f));
        king.sneakRoute = [Mark(world, "Alley Mouth", new(5.8f, 0f, 14.5f)), Mark(world, "Alley", new(9f, 0f, 17f))];
        king.sneakSpeed = 1.6f;

        var costumes = AlienCostumes.All;
        CharacterKit.ExposedAlien(world, "Guard Left", costumes[0], Spot(-0.14f, 11.8f), 175f).startAnim = Anim.Jab_Cross;
        CharacterKit.ExposedAlien(world, "Guard Right", costumes[1], Spot(0.14f, 11.8f), 185f).startAnim = Anim.StandAngry;

        var cast = new List<Character>
        {
            Crowd.Person(world, "Fan Sequins", Crowd.Sequins, Spot(-0.12f, 7.6f), 20f, Anim.DanceHandsUp),
            Crowd.Person(world, "Fan Hoodie", Crowd.Hoodie, Spot(-0.05f, 7.8f), 0f, Anim.Listen_Music),
            Crowd.Person(world, "Fan Glam", Crowd.Glam, Spot(0.04f, 7.6f), 350f, Anim.DanceClap, alien: true),
            Crowd.Person(world, "Fan Disco", Crowd.Disco, Spot(0.12f, 7.8f), 340f, Anim.StandingOvation),
        };
        StreetCast.Witnesses(cast);
        StreetCast.Flees(cast[0], Mark(world, "Flee Left", new(-11f, 0f, 6f)));
        StreetCast.Flees(cast[3], Mark(world, "Flee Right", new(11f, 0f, 6f)));
    }

    /// <summary>A round bandstand with a roof on six posts and a ring of neon under the roof.</summary>
    private static void Bandstand(World world)
    {
        var root = PropParts.Root(world, "Bandstand", new(0f, 0f, Stage.Z + 0.8f), 0f);
        PropParts.Solid(root, "Floor", Meshes.Cylinder, Wood, new(0f, Stage.Y * 0.5f, 0f), new(6f, Stage.Y, 4.6f));
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.PI * (i / 5f);
            PropParts.Solid(root, "Post", Meshes.Cylinder, PaleSand, new(2.8f * MathF.Cos(angle), 2f, 2f * MathF.Sin(angle)), new(0.14f, 3f, 0.14f));
        }
        PropParts.Solid(root, "Roof", Meshes.Cone, Terracotta, new(0f, 4f, 0.4f), new(6.6f, 1.2f, 5f));
        PropParts.Glow(root, "Neon Ring", Meshes.Torus, Pink, new(0f, 3.4f, 0.4f), new(5.8f, 0.3f, 4.4f));
    }
}
