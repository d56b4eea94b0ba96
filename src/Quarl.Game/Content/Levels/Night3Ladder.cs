using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.NightKit;
using static Quarl.Game.Content.StreetKit;
using Crowd = Quarl.Game.Content.PartyCrowd;

namespace Quarl.Game.Content;

/// <summary>
/// The third level: painters finish a mural by lamplight while friends watch. One of the two
/// painters steadying the ladders is an alien, and its ladder topples when it is zapped; two more
/// aliens watch among the friends, and one of them loses patience and shoots if the player dawdles.
/// </summary>
public static class Night3Ladder
{
    public const float AttackSeconds = 45f;

    public static SceneDefinition Definition { get; } = new("Mural", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        NightKit.Level(scene, 900, Ride(6f,
            Stop(world, "Ride 1", new(-1.5f, 0f, -8.5f), 10f, 0.4f),
            Stop(world, "Ride 2", new(0f, 0f, RideEnd), 0f, 0.3f)));
        Road(world, -12f, 4f, 5f);
        Square(world, new(0f, 0f, 9f), new(18f, 10f), Pavement);
        Wall(world, 13.4f);
        Shop(world, "Art Shop", new(-7.5f, 0f, 7f), new(7f, 4.4f, 3f), 90f, Sandstone, Teal, "ART", Cyan);
        Shop(world, "Bar", new(7.5f, 0f, 7f), new(7f, 4.8f, 3f), -90f, PaleSand, Terracotta, "BAR", Pink);
        Lamp(world, new(-3.6f, 0.06f, 5f));
        Lamp(world, new(3.6f, 0.06f, 5f), 180f);

        // the ladders lean on the mural and fall to their left, away from the friends
        var painterAlien = Crowd.Person(world, "Painter Left", Crowd.Raver, Spot(-0.14f, 13.6f), 180f, Anim.Idle, alien: true);
        LadderKit.Build(world, "Ladder Left", Spot(-0.19f, 14.3f), 0f, painterAlien);
        var painter = Crowd.Person(world, "Painter Right", Crowd.Dandy, Spot(0.14f, 13.6f), 180f, Anim.Idle);
        LadderKit.Build(world, "Ladder Right", Spot(0.1f, 14.3f), 0f, painter);

        var cast = new List<Character>
        {
            painterAlien,
            painter,
            Crowd.Person(world, "Friend Sequins", Crowd.Sequins, Spot(-0.11f, 9.5f), 20f, Anim.StandingOvation),
            Crowd.Person(world, "Friend Glam", Crowd.Glam, Spot(-0.03f, 9.7f), 0f, Anim.StandTalk, alien: true),
            Crowd.Person(world, "Friend Hoodie", Crowd.Hoodie, Spot(0.06f, 9.5f), 340f, Anim.Stand_Laugh),
            Crowd.Person(world, "Friend Disco", Crowd.Disco, Spot(0.14f, 9.6f), 320f, Anim.Stand_Arguing, alien: true),
            Crowd.Person(world, "Critic", Crowd.Hoodie with { Top = Color.FromHex("#8B1E3F") }, Spot(0.01f, 7.4f), 180f, Anim.StandAngry),
        };
        StreetCast.Witnesses(cast);
        StreetCast.Flees(cast[2], Mark(world, "Flee Left", new(-11f, 0f, 8f)));
        StreetCast.Flees(cast[4], Mark(world, "Flee Right", new(11f, 0f, 8f)));
        // round the player by the kerb, not through the camera
        StreetCast.Flees(cast[6], Mark(world, "Flee Past", new(3.2f, 0f, 0f)), Mark(world, "Flee Back", new(3.2f, 0f, -10f)));
        StreetCast.AttacksAfter(cast[5], AttackSeconds);
    }

    /// <summary>The wall being painted: a long pale wall with a half-finished mural of stripes and a moon.</summary>
    private static void Wall(World world, float z)
    {
        Block(world, "Mural Wall", PaleSand, new(0f, 2.4f, z + 0.5f), new(14f, 4.8f, 1f));
        Color[] stripes = [Pink, Amber, Lime, Cyan];
        for (var i = 0; i < stripes.Length; i++)
        {
            Block(world, "Mural Stripe", stripes[i], new(-2.4f + i * 1.2f, 1.6f + i * 0.35f, z - 0.02f), new(1.1f, 2.2f, 0.04f));
        }
        Block(world, "Mural Moon", PaleSand with { R = 1f, G = 0.95f, B = 0.7f }, new(2.6f, 3.6f, z - 0.03f), new(0.9f, 0.9f, 0.04f));
    }
}
