using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A round hatch in a ship's hull: two halves of ribbed leaves that shrink back into the rim.</summary>
public static class SphincterDoor
{
    public const float Radius = 1.2f;
    private const int Ribs = 3;

    private static readonly Color Hull = Color.FromHex("#3B2A5C");
    private static readonly Color Rim = Color.FromHex("#A6FF4D");
    private static readonly Color LeafColor = Color.FromHex("#C2378F");

    /// <summary>A hatch whose opening centre stands <see cref="Radius"/> above the position, facing along the yaw.</summary>
    public static DoorSphincter Build(World world, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, position, yaw, parent);
        var centre = Radius + 0.1f;
        PropParts.Glow(root, "Rim", Meshes.Torus, Rim, new(0f, centre, 0.05f), new(2f * Radius + 0.3f, 1.2f, 2f * Radius + 0.3f), new(90f, 0f, 0f));
        PropParts.Solid(root, "Hull Left", Meshes.Box, Hull, new(-Radius - 0.9f, centre, -0.05f), new(1.6f, 2f * centre + 0.4f, 0.2f));
        PropParts.Solid(root, "Hull Right", Meshes.Box, Hull, new(Radius + 0.9f, centre, -0.05f), new(1.6f, 2f * centre + 0.4f, 0.2f));
        PropParts.Solid(root, "Hull Top", Meshes.Box, Hull, new(0f, 2f * centre + 0.25f, -0.05f), new(2f * Radius + 0.2f, 0.5f, 0.2f));

        var iris = root.AddComponent<DoorSphincter>();
        iris.doors = [Half(root, "Half Left", -1f, centre), Half(root, "Half Right", 1f, centre)];
        return iris;
    }

    // a half's pivot sits on the rim, so scaling it to nothing draws its ribs back to the side
    private static SceneObject Half(SceneObject root, string name, float side, float centre)
    {
        var half = new SceneObject(root.World, name, root.Transform) { Layer = root.Layer };
        half.Transform.LocalPosition = new Vector3(side * Radius, centre, 0f);
        half.Transform.LocalRotation = Rotations.Euler(0f, side > 0f ? 180f : 0f, 0f);
        var rib = Radius / Ribs;
        for (var i = 0; i < Ribs; i++)
        {
            var x = rib * (i + 0.5f);
            var fromCentre = Radius - x;
            var height = 2f * MathF.Sqrt(Radius * Radius - fromCentre * fromCentre);
            PropParts.Solid(half, "Rib " + (i + 1), Meshes.RoundedBox(0.2f), LeafColor, new(x, 0f, 0f), new(rib * 1.02f, height, 0.08f));
        }
        return half;
    }
}
