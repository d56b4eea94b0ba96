/*
 * Builds a fixed arch with a row of bulbs and, as a separate child, the panel that moves. The
 * returned GameshowDoor sits on that child, so the board and question mark travel together while
 * the arch stays.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A bright quiz-show panel with a big question mark that drops into the floor to reveal what stands behind it.</summary>
public static class GameshowPanel
{
    public const float Width = 2f;
    public const float Height = 2.4f;

    private static readonly Color Panel = Color.FromHex("#FFB703");
    private static readonly Color Border = Color.FromHex("#E63946");
    private static readonly Color Bulb = Color.FromHex("#FFF3B0");

    /// <summary>A panel standing on the floor at the position, facing along the yaw.</summary>
    public static GameshowDoor Build(World world, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, position, yaw, parent);
        // The arch's inner edge falls at -1.15 + 0.15 = -1, exactly the panel's edge.
        PropParts.Solid(root, "Arch Left", Meshes.Box, Border, new(-Width / 2f - 0.15f, Height / 2f + 0.1f, 0f), new(0.3f, Height + 0.2f, 0.3f));
        PropParts.Solid(root, "Arch Right", Meshes.Box, Border, new(Width / 2f + 0.15f, Height / 2f + 0.1f, 0f), new(0.3f, Height + 0.2f, 0.3f));
        PropParts.Solid(root, "Arch Top", Meshes.Box, Border, new(0f, Height + 0.35f, 0f), new(Width + 0.6f, 0.3f, 0.3f));
        for (var i = 0; i < 5; i++)
        {
            // Five bulbs divide the width into four steps: x runs -1, -0.5, 0, 0.5, 1.
            PropParts.Glow(root, "Bulb " + (i + 1), Meshes.Sphere, Bulb, new(-Width / 2f + i * Width / 4f, Height + 0.35f, 0.17f), Vector3.One * 0.14f);
        }

        var panel = new SceneObject(world, "Panel", root.Transform) { Layer = root.Layer };
        PropParts.Solid(panel, "Board", Meshes.RoundedBox(0.08f), Panel, new(0f, Height / 2f, 0f), new(Width, Height, 0.12f));
        var mark = new SceneObject(world, "Question Mark", panel.Transform).AddComponent<TextLabel3D>();
        // The board's front face is at 0.06, so 0.08 keeps the mark just clear of it.
        mark.Transform.LocalPosition = new Vector3(0f, Height / 2f, 0.08f);
        mark.Text = "?";
        mark.FontSize = 1.4f;
        mark.FaceCamera = true;
        mark.Color = Border;
        return panel.AddComponent<GameshowDoor>();
    }
}
