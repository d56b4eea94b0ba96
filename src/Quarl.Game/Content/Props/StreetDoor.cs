/*
 * Builds a shop door as a fixed frame and a hinged leaf. Build puts posts, lintel and step on the
 * placed root, and hangs leaf, pane and knob from a hinge object on the left edge of the doorway.
 * The Door component sits on that hinge and is returned, so turning its object swings all three
 * together.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A shop door in its frame, hinged on its left post, that swings into the building.</summary>
public static class StreetDoor
{
    public const float Width = 1.1f;
    public const float Height = 2.1f;

    private static readonly Color Frame = Color.FromHex("#F4E6CF");
    private static readonly Color Leaf = Color.FromHex("#2A9D8F");
    private static readonly Color Pane = Color.FromHex("#BFEFF2");
    private static readonly Color Brass = Color.FromHex("#E9C46A");

    /// <summary>A door whose doorway stands at the position, facing along the yaw; it opens by <paramref name="swing"/> degrees.</summary>
    public static Door Build(World world, string name, Vector3 position, float yaw, float swing = -100f, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, position, yaw, parent);
        PropParts.Solid(root, "Post Left", Meshes.Box, Frame, new(-Width / 2f - 0.08f, Height / 2f, 0f), new(0.16f, Height + 0.1f, 0.2f));
        PropParts.Solid(root, "Post Right", Meshes.Box, Frame, new(Width / 2f + 0.08f, Height / 2f, 0f), new(0.16f, Height + 0.1f, 0.2f));
        PropParts.Solid(root, "Lintel", Meshes.Box, Frame, new(0f, Height + 0.1f, 0f), new(Width + 0.5f, 0.2f, 0.24f));
        PropParts.Solid(root, "Step", Meshes.Box, Frame, new(0f, 0.04f, 0.2f), new(Width + 0.3f, 0.08f, 0.4f));

        var hinge = new SceneObject(world, "Hinge", root.Transform) { Layer = root.Layer };
        // The pivot is at x -0.55, and the leaf is offset by half the width to bring it back to
        // the middle; it is 0.04 narrower than the doorway, which leaves 0.02 free on each side.
        hinge.Transform.LocalPosition = new Vector3(-Width / 2f, 0f, 0f);
        PropParts.Solid(hinge, "Leaf", Meshes.RoundedBox(0.1f), Leaf, new(Width / 2f, Height / 2f, 0f), new(Width - 0.04f, Height - 0.04f, 0.08f));
        PropParts.Glow(hinge, "Pane", Meshes.Box, Pane, new(Width / 2f, Height * 0.68f, 0.045f), new(Width * 0.6f, Height * 0.35f, 0.02f));
        ToolKit.Part(hinge, "Knob", Meshes.Sphere, Brass, new(Width - 0.15f, Height * 0.47f, 0.07f), Vector3.One * 0.09f);

        var door = hinge.AddComponent<Door>();
        // The target already contains the root's yaw: 180 with the default swing of -100 gives 80.
        door.triggerEuler = new Vector3(0f, yaw + swing, 0f);
        return door;
    }
}
