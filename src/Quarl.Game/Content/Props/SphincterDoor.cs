/*
 * Assembles the round hatch from static surroundings and two movable halves. Build places the
 * root, then has Collar ring the opening and adds the recess and hull plates around it. Half makes
 * each side as a pivot on the rim with ribs reaching to the middle, and the DoorSphincter on the
 * root receives both. Everything is laid out from Radius, so a new radius carries the collar,
 * plates and ribs with it.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A round hatch in a ship's hull: two halves of ribbed leaves that shrink back into the rim.</summary>
public static class SphincterDoor
{
    public const float Radius = 1.2f;
    private const int Ribs = 3;
    private const int FrameSegments = 12;
    private const float FrameWidth = 0.34f;

    private static readonly Color Hull = Color.FromHex("#3B2A5C");
    private static readonly Color Frame = Color.FromHex("#6A4F9E");
    private static readonly Color Recess = Color.FromHex("#1E1433");
    private static readonly Color LeafColor = Color.FromHex("#C2378F");

    /// <summary>A hatch whose opening centre stands <see cref="Radius"/> above the position, facing along the yaw.</summary>
    public static DoorSphincter Build(World world, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, position, yaw, parent);
        // The extra 0.1 lifts the lowest point of the opening off the ground: the centre is at 1.3
        // and the radius is 1.2.
        var centre = Radius + 0.1f;
        Collar(root, centre);
        PropParts.Solid(root, "Recess", Meshes.Cylinder, Recess, new(0f, centre, 0.2f), new(2f * Radius, 0.06f, 2f * Radius), new(90f, 0f, 0f));
        // The side plates end at x -1.3 and 1.3, 0.1 outside the opening; the top plate is 2.6
        // wide and fills exactly the span between them.
        PropParts.Solid(root, "Hull Left", Meshes.Box, Hull, new(-Radius - 0.9f, centre, -0.05f), new(1.6f, 2f * centre + 0.4f, 0.2f));
        PropParts.Solid(root, "Hull Right", Meshes.Box, Hull, new(Radius + 0.9f, centre, -0.05f), new(1.6f, 2f * centre + 0.4f, 0.2f));
        PropParts.Solid(root, "Hull Top", Meshes.Box, Hull, new(0f, 2f * centre + 0.25f, -0.05f), new(2f * Radius + 0.2f, 0.5f, 0.2f));

        var iris = root.AddComponent<DoorSphincter>();
        iris.doors = [Half(root, "Half Left", -1f, centre), Half(root, "Half Right", 1f, centre)];
        return iris;
    }

    /// <summary>A bevelled collar of lit segments round the opening, with a neon strip along its inner edge and four lamps.</summary>
    private static void Collar(SceneObject root, float centre)
    {
        var step = 360f / FrameSegments;
        var middle = Radius + FrameWidth * 0.5f;
        // This is the side of a regular polygon drawn round a circle, plus 6 percent so that
        // neighbours overlap at the corners. With 12 segments and a middle radius of 1.37 it gives
        // about 0.73, stretched to 0.78.
        var length = 2f * middle * MathF.Tan(MathF.PI / FrameSegments) * 1.06f;
        var strip = 2f * Radius * MathF.Tan(MathF.PI / FrameSegments) * 1.06f;
        for (var i = 0; i < FrameSegments; i++)
        {
            var angle = step * i;
            var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            // A segment's length runs along its local x, so a quarter turn beyond its angle lays
            // it along the rim: the segment at 0 degrees stands upright.
            var euler = new Vector3(0f, 0f, angle + 90f);
            PropParts.Solid(root, "Collar", Meshes.RoundedBox(0.12f), Frame,
                new(direction.X * middle, centre + direction.Y * middle, 0.05f), new(length, FrameWidth, 0.34f), euler);
            PropParts.Glow(root, "Collar Strip", Meshes.Box, ShipKit.Lime,
                new(direction.X * Radius, centre + direction.Y * Radius, 0.08f), new(strip, 0.05f, 0.3f), euler);
        }
        for (var i = 0; i < 4; i++)
        {
            var angle = (45f + 90f * i) * MathF.PI / 180f;
            var lamp = new Vector3(MathF.Cos(angle) * middle, centre + MathF.Sin(angle) * middle, -0.2f);
            PropParts.Glow(root, "Collar Lamp", Meshes.Sphere, ShipKit.Magenta, lamp, Vector3.One * 0.12f);
        }
    }

    // a half's pivot sits on the rim, so scaling it to nothing draws its ribs back to the side
    private static SceneObject Half(SceneObject root, string name, float side, float centre)
    {
        var half = new SceneObject(root.World, name, root.Transform) { Layer = root.Layer };
        half.Transform.LocalPosition = new Vector3(side * Radius, centre, 0f);
        // Turning the right half round makes local +x point to the centre on both sides, so one
        // rib layout serves both.
        half.Transform.LocalRotation = Rotations.Euler(0f, side > 0f ? 180f : 0f, 0f);
        var rib = Radius / Ribs;
        for (var i = 0; i < Ribs; i++)
        {
            var x = rib * (i + 0.5f);
            var fromCentre = Radius - x;
            // The height is the circle's chord at the rib's middle. With ribs 0.4 wide, the first
            // lies 1.0 from the centre and is about 1.33 high, the last lies 0.2 away and is about
            // 2.37 high.
            var height = 2f * MathF.Sqrt(Radius * Radius - fromCentre * fromCentre);
            // The 2 percent of extra width closes the seams between ribs.
            PropParts.Solid(half, "Rib " + (i + 1), Meshes.RoundedBox(0.2f), LeafColor, new(x, 0f, 0f), new(rib * 1.02f, height, 0.08f));
        }
        return half;
    }
}
