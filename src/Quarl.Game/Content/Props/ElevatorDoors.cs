using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A lift in a wall: two steel leaves that part and slide behind the wall's panels.</summary>
public static class ElevatorDoors
{
    public const float LeafWidth = 1.1f;
    public const float Height = 2.4f;

    private static readonly Color Wall = Color.FromHex("#F3EBD8");
    private static readonly Color Trim = Color.FromHex("#8D99AE");
    private static readonly Color Steel = Color.FromHex("#C9D1DC");
    private static readonly Color Lamp = Color.FromHex("#FFD166");
    private static readonly Color Car = Color.FromHex("#5E6B7D");

    /// <summary>A lift whose doorway stands at the position, facing along the yaw.</summary>
    public static DoorsElevator Build(World world, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, position, yaw, parent);
        var side = LeafWidth + 0.7f;
        PropParts.Solid(root, "Wall Left", Meshes.Box, Wall, new(-side, Height / 2f + 0.3f, 0f), new(1.4f, Height + 0.6f, 0.12f));
        PropParts.Solid(root, "Wall Right", Meshes.Box, Wall, new(side, Height / 2f + 0.3f, 0f), new(1.4f, Height + 0.6f, 0.12f));
        PropParts.Solid(root, "Wall Top", Meshes.Box, Wall, new(0f, Height + 0.3f, 0f), new(2f * LeafWidth, 0.6f, 0.12f));
        PropParts.Solid(root, "Frame", Meshes.Box, Trim, new(0f, Height + 0.05f, 0.07f), new(2f * LeafWidth + 0.2f, 0.1f, 0.04f));
        PropParts.Glow(root, "Floor Lamp", Meshes.Cone, Lamp, new(0f, Height + 0.35f, 0.08f), new(0.22f, 0.18f, 0.04f));

        // the car behind the doors, seen when they part
        ToolKit.Part(root, "Car Back", Meshes.Box, Car, new(0f, Height / 2f, -1.2f), new(2f * LeafWidth, Height, 0.05f));
        ToolKit.Part(root, "Car Left", Meshes.Box, Car, new(-LeafWidth, Height / 2f, -0.65f), new(0.05f, Height, 1.1f));
        ToolKit.Part(root, "Car Right", Meshes.Box, Car, new(LeafWidth, Height / 2f, -0.65f), new(0.05f, Height, 1.1f));
        PropParts.Glow(root, "Car Light", Meshes.Box, Color.FromHex("#FFF6E0"), new(0f, Height - 0.02f, -0.65f), new(1.2f, 0.03f, 0.5f));

        // the leaves stand just behind the wall, so they slide in behind its panels
        var right = Leaf(root, "Leaf Right", LeafWidth / 2f);
        var left = Leaf(root, "Leaf Left", -LeafWidth / 2f);
        var lift = root.AddComponent<DoorsElevator>();
        lift.doors = [right, left];
        lift.openPosition = [new(LeafWidth, 0f, 0f), new(-LeafWidth, 0f, 0f)];
        return lift;
    }

    private static SceneObject Leaf(SceneObject root, string name, float x) =>
        PropParts.Solid(root, name, Meshes.Box, Steel, new(x, Height / 2f, -0.1f), new(LeafWidth, Height, 0.06f));
}
