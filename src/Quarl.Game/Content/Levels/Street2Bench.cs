using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>The second level: a park bench under the trees, a chat between two friends, one of them green inside. It teaches the gun.</summary>
public static class Street2Bench
{
    public static SceneDefinition Definition { get; } = new("Park Bench", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        Level(scene, 200, Ride(6f, Stop(world, "Ride 1", new(0f, 0f, -4f), 10f), Stop(world, "Ride 2", new(0.3f, 0f, -0.5f), -3f)));
        Square(world, new(0f, 0f, 6f), new(14f, 20f), new(0.55f, 0.72f, 0.4f));
        Block(world, "Path", Pavement, new(0f, 0.03f, 4f), new(3f, 0.12f, 14f));
        Bench(world, new(0f, 0f, 5.9f), 0f);
        Tree(world, new(-2.4f, 0f, 7f), 3.2f);
        Tree(world, new(2.6f, 0f, 8f), 3f);
        Tree(world, new(-4f, 0f, 11f), 3.6f);
        Tree(world, new(4.5f, 0f, 12f), 3.4f);
        Lamp(world, new(1.6f, 0f, 6.5f));
        Shop(world, "Cafe", new(0f, 0f, 16f), new(8f, 4f, 3f), 0f, PaleSand, Teal);

        StreetCast.Person(world, "Businesswoman", 5, new(-0.45f, 0.1f, 5.75f), 180f, Anim.Sit_Nod);
        // the tutorial outlines the alien and prompts the zap once it has been scanned
        TutorialKit.ForCharacter(StreetCast.Person(world, "Builder", 4, new(0.45f, 0.1f, 5.75f), 180f, Anim.Sit_LessNod, alien: true), new(1.2f, 1.6f));
    }
}
