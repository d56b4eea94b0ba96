/*
 * Builds ready-to-drive vehicles for street scenes. Car and Bus both go through Vehicle, which
 * makes the root, hull, lamps, wheels, waypoints and the MovingCar with its settings, and then add
 * their own windows and trim to the body it returns. The body is a child of the root and the
 * wheels hang from the root beside it, so the body can bob without lifting the wheels.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A small car and a bus that drive a loop of street points, wheels rolling and body bobbing.</summary>
public static class VehicleKit
{
    private static readonly Color Tyre = Color.FromHex("#22232B");
    private static readonly Color Hub = Color.FromHex("#D8DEE9");
    private static readonly Color Window = Color.FromHex("#9FD8F0");
    private static readonly Color Lamp = Color.FromHex("#FFF2B3");

    public static readonly Color CarRed = Color.FromHex("#E63946");
    public static readonly Color BusYellow = Color.FromHex("#FFC233");

    /// <summary>A rounded hatchback on the first point, driving the points in a loop.</summary>
    public static MovingCar Car(World world, string name, Color paint, params Vector3[] route)
    {
        var car = Vehicle(world, name, route, new Vector3(1.5f, 0.55f, 2.6f), paint, 0.34f, speed: 4.5f);
        // Vehicle has set carBody before it returns, which is what the null-forgiving mark relies
        // on.
        var body = car.carBody!;
        ToolKit.Part(body, "Cabin", Meshes.RoundedBox(0.3f), paint, new(0f, 1.02f, -0.1f), new(1.3f, 0.5f, 1.5f));
        // The glass is one box through the cabin: 0.04 wider, so it shows 0.02 on each flank, but
        // shorter, so it stays hidden at front and back.
        ToolKit.Part(body, "Windows", Meshes.Box, Window, new(0f, 1.02f, -0.1f), new(1.34f, 0.36f, 1.3f));
        ToolKit.Part(body, "Windscreen", Meshes.Box, Window, new(0f, 1.02f, 0.66f), new(1.1f, 0.36f, 0.04f), new(-25f, 0f, 0f));
        car.bobHeight = 0.04f;
        return car;
    }

    /// <summary>A long city bus with a row of windows.</summary>
    public static MovingCar Bus(World world, string name, params Vector3[] route)
    {
        var bus = Vehicle(world, name, route, new Vector3(2f, 1.9f, 6.4f), BusYellow, 0.45f, speed: 3.5f);
        var body = bus.carBody!;
        // Five panes result, at -2.4, -1.3, -0.2, 0.9 and 2.0. The last lands right on the limit,
        // so a new start or step can gain or lose a pane through rounding.
        for (var z = -2.4f; z <= 2.0f; z += 1.1f)
        {
            ToolKit.Part(body, "Window", Meshes.Box, Window, new(0f, 1.75f, z), new(2.04f, 0.6f, 0.8f));
        }
        ToolKit.Part(body, "Windscreen", Meshes.Box, Window, new(0f, 1.6f, 3.21f), new(1.7f, 0.9f, 0.04f));
        ToolKit.Part(body, "Stripe", Meshes.Box, Color.FromHex("#1D3557"), new(0f, 0.95f, 0f), new(2.04f, 0.18f, 6.44f));
        ToolKit.Part(body, "Route Board", Meshes.Box, Color.FromHex("#14213D"), new(0f, 2.35f, 3.2f), new(1.2f, 0.25f, 0.05f));
        bus.bobHeight = 0.03f;
        bus.bobSpeed = 1.4f;
        return bus;
    }

    /// <summary>
    /// Sizes are width, height and length. The hull's underside sits at axle height, so a larger
    /// wheel radius raises the whole body.
    /// </summary>
    private static MovingCar Vehicle(World world, string name, Vector3[] route, Vector3 size, Color paint, float wheelRadius, float speed)
    {
        // With an empty route the vehicle stands at the world origin and gets no waypoints.
        var root = new SceneObject(world, name).At(route.Length > 0 ? route[0] : Vector3.Zero);
        var body = new SceneObject(world, name + " Body", root.Transform);
        ToolKit.Part(body, "Hull", Meshes.RoundedBox(0.2f), paint, new(0f, wheelRadius + size.Y * 0.5f, 0f), size);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            ToolKit.Part(body, "Head Lamp", Meshes.Sphere, Lamp, new(x * size.X, wheelRadius + size.Y * 0.45f, size.Z * 0.5f), new(0.2f, 0.14f, 0.06f), shader: Shaders.Unlit);
            ToolKit.Part(body, "Tail Lamp", Meshes.Box, Color.FromHex("#FF4040"), new(x * size.X, wheelRadius + size.Y * 0.55f, -size.Z * 0.5f), new(0.22f, 0.1f, 0.04f), shader: Shaders.Unlit);
        }
        var car = root.AddComponent<MovingCar>();
        car.carBody = body;
        // The curve rises from 0 to 1 and returns to 0, so its ends meet without a jump when it is
        // repeated.
        car.bodyBob = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
        car.speed = speed;
        car.rotationSpeed = 90f;
        car.repeat = true;
        car.keepWheelsTurning = false;
        // The wheel centres are one radius above the root, so the tyres touch its ground level;
        // the axles lie 0.32 of the length from the middle.
        car.wheels = [
            Wheel(root, wheelRadius, new(-size.X * 0.5f, wheelRadius, size.Z * 0.32f)),
            Wheel(root, wheelRadius, new(size.X * 0.5f, wheelRadius, size.Z * 0.32f)),
            Wheel(root, wheelRadius, new(-size.X * 0.5f, wheelRadius, -size.Z * 0.32f)),
            Wheel(root, wheelRadius, new(size.X * 0.5f, wheelRadius, -size.Z * 0.32f)),
        ];
        // The points have no parent, so they stay in place while the vehicle drives. The first
        // coincides with its starting position.
        car.waypoints = [.. route.Select((point, i) => new Waypoint(new SceneObject(world, name + " Point " + i).At(point)))];
        return car;
    }

    /// <summary>A tyre turned on its side with a hub and a spoke, so that its roll shows.</summary>
    private static SceneObject Wheel(SceneObject root, float radius, Vector3 at)
    {
        var wheel = new SceneObject(root.World, "Wheel", root.Transform);
        wheel.Transform.LocalPosition = at;
        ToolKit.Part(wheel, "Tyre", Meshes.Cylinder, Tyre, Vector3.Zero, new(radius * 2f, 0.28f, radius * 2f), new(0f, 0f, 90f));
        // Each piece is slightly wider than the one around it, tyre 0.28, hub 0.3 and spoke 0.31,
        // so each shows on both faces of the wheel.
        ToolKit.Part(wheel, "Hub", Meshes.Cylinder, Hub, Vector3.Zero, new(radius, 0.3f, radius), new(0f, 0f, 90f));
        ToolKit.Part(wheel, "Spoke", Meshes.Box, Tyre, Vector3.Zero, new(0.31f, radius * 0.9f, 0.06f));
        return wheel;
    }
}
