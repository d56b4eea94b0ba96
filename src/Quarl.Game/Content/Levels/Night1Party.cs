using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.NightKit;
using static Quarl.Game.Content.StreetKit;
using Crowd = Quarl.Game.Content.PartyCrowd;

namespace Quarl.Game.Content;

/// <summary>
/// The first level of the night: a block party in the street, speakers pumping either side of the
/// dancers and two more up on the DJ stage. Two aliens dance among them; a zap sends the others scattering.
/// </summary>
public static class Night1Party
{
    /// <summary>The DJ stage behind the dancers, high enough that the two on it show over the dancers' heads.</summary>
    private static readonly Vector3 OnStage = new(0f, 0.8f, 0f);

    public static SceneDefinition Definition { get; } = new("Block Party", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        NightKit.Level(scene, 700, Ride(6f,
            Stop(world, "Ride 1", new(-1.2f, 0f, -8f), 8f, 0.4f),
            Stop(world, "Ride 2", new(0f, 0f, RideEnd), 0f, 0.3f)));
        Road(world, -12f, 18f, 6f);
        // the two shops close in on the street's end, so that both neon signs show whole from the stop
        Shop(world, "Record Shop", new(-3.1f, 0f, 13.5f), new(6f, 4.2f, 3f), 0f, Sandstone, Teal, "VINYL", Cyan);
        Shop(world, "Club", new(3.1f, 0f, 13.8f), new(6f, 5.2f, 3f), 0f, PaleSand, Terracotta, "DISCO", Pink);
        StreetKit.Shop(world, "Left Flats", new(-6.5f, 0f, 4f), new(12f, 5f, 3f), 90f, PaleSand, Terracotta);
        StreetKit.Shop(world, "Right Flats", new(6.5f, 0f, 4f), new(12f, 4.6f, 3f), -90f, Sandstone, Teal);
        PartySpeakers.Build(world, "Speakers Left", Spot(-0.42f, 9f), 160f);
        PartySpeakers.Build(world, "Speakers Right", Spot(0.42f, 9.2f), 200f);
        Lamp(world, new(-3.6f, 0.06f, 2f));
        Lamp(world, new(3.6f, 0.06f, 6f), 180f);
        Bunting(world, 10.5f);
        Block(world, "DJ Stage", Iron, new(0f, OnStage.Y * 0.5f, 9.8f), new(4f, OnStage.Y, 1.6f));
        PropParts.Glow(PropParts.Root(world, "Stage Edge", new(0f, OnStage.Y, 9f), 0f), "Edge Light", Meshes.Box, Pink, Vector3.Zero, new(4f, 0.05f, 0.05f));
        AmbientKit.PulsingSign(world, "Party Sign", new(-3.2f, 0f, 6.5f), 160f, "PARTY!");

        var cast = new List<Character>
        {
            Crowd.Person(world, "Dancer Sequins", Crowd.Sequins, Spot(-0.13f, 8.5f), 175f, Anim.DanceWiggle),
            Crowd.Person(world, "Dancer Hoodie", Crowd.Hoodie, Spot(-0.05f, 8.8f), 185f, Anim.DanceHandsUp, alien: true),
            Crowd.Person(world, "Dancer Glam", Crowd.Glam, Spot(0.05f, 8.5f), 180f, Anim.DanceClap),
            Crowd.Person(world, "Dancer Raver", Crowd.Raver, Spot(0.12f, 8.8f), 190f, Anim.Dance0Mirror),
            Crowd.Person(world, "Dandy", Crowd.Dandy, Spot(-0.1f, 11f) + OnStage, 170f, Anim.Listen_Music),
            Crowd.Person(world, "Disco Dancer", Crowd.Disco, Spot(0.1f, 11.2f) + OnStage, 200f, Anim.DanceWiggle, alien: true),
        };
        StreetCast.Witnesses(cast);
        StreetCast.Flees(cast[0], Mark(world, "Flee Left", new(-10f, 0f, 7f)));
        StreetCast.Flees(cast[3], Mark(world, "Flee Right", new(10f, 0f, 7f)));
    }

    /// <summary>A string of coloured flags across the street, between the flats.</summary>
    private static void Bunting(World world, float z)
    {
        var root = PropParts.Root(world, "Bunting", new(0f, 4.2f, z), 0f);
        Color[] flags = [Pink, Cyan, Lime, Amber];
        PropParts.Glow(root, "Line", Meshes.Box, StreetKit.Iron, Vector3.Zero, new(12f, 0.03f, 0.03f));
        for (var i = 0; i < 16; i++)
        {
            PropParts.Glow(root, "Flag", Meshes.Cone, flags[i % flags.Length], new(-5.6f + i * 0.75f, -0.2f, 0f), new(0.28f, 0.35f, 0.05f), new(180f, 0f, 0f));
        }
    }
}
