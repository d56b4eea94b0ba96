using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The street's passing life: a car and a bus crossing on a far lane, and birds circling overhead.</summary>
public static class StreetLife
{
    /// <summary>A car one way and a bus the other along a cross lane at the depth, each jumping back to its start after a pass.</summary>
    public static void Traffic(World world, float z)
    {
        StreetKit.Block(world, "Cross Lane", StreetKit.Asphalt, new(0f, -0.03f, z + 0.4f), new(44f, 0.1f, 4.6f));
        var car = VehicleKit.Car(world, "Car", VehicleKit.CarRed, new(-22f, 0f, z - 0.6f), new(22f, 0f, z - 0.6f));
        car.teleportToStartPoint = true;
        car.waypoints[0]!.moveDelay = 1.5f;
        var bus = VehicleKit.Bus(world, "Bus", new(24f, 0f, z + 1.4f), new(-24f, 0f, z + 1.4f));
        bus.teleportToStartPoint = true;
        bus.waypoints[0]!.moveDelay = 4f;
    }

    /// <summary>Two birds on loops round a point in the sky.</summary>
    public static void Birds(World world, Vector3 centre)
    {
        BirdKit.Build(world, "Bird", BirdKit.Flap, 2.4f,
            centre + new Vector3(-3.5f, 0f, 0f), centre + new Vector3(0f, 0.2f, -1.5f), centre + new Vector3(3.5f, 0f, 0f), centre + new Vector3(0f, -0.3f, 2.5f));
        BirdKit.Build(world, "Gull", BirdKit.Glide, 1.8f,
            centre + new Vector3(4f, 0.6f, 3f), centre + new Vector3(-4f, 0.8f, 3f));
    }
}
