using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The office's furniture: wooden desks with glowing monitors, office chairs, a water cooler,
/// potted plants, filing cabinets, a copier, whiteboards, a wall clock and stacks of boxes.
/// Each piece stands at its foot, faces along its yaw and has a soft shadow under it.
/// </summary>
public static class OfficeFurniture
{
    public static readonly Color Wood = Color.FromHex("#B07D4F");
    public static readonly Color DarkWood = Color.FromHex("#8A5E38");
    public static readonly Color Metal = Color.FromHex("#8A8F99");
    public static readonly Color Plastic = Color.FromHex("#2E3440");
    public static readonly Color Screen = Color.FromHex("#7FD0FF");
    public static readonly Color ScreenText = Color.FromHex("#E8F8FF");
    public static readonly Color Cardboard = Color.FromHex("#C89B62");
    public static readonly Color Tape = Color.FromHex("#E3C58F");
    public static readonly Color Leaf = Color.FromHex("#4C9A5B");
    public static readonly Color LightLeaf = Color.FromHex("#6CBF6A");
    public static readonly Color Pot = Color.FromHex("#E8E4DC");
    public static readonly Color Paper = Color.FromHex("#FBFBF7");
    public static readonly Color Water = Color.FromHex("#6EC6FF").WithAlpha(0.6f);

    public const float DeskHeight = 0.76f;

    /// <summary>How far behind a desk's middle its worker sits.</summary>
    public const float SeatBack = 0.8f;

    /// <summary>
    /// A desk whose worker sits behind it facing along the yaw, on an office chair: the monitor
    /// stands on the far side, its screen towards the worker, <paramref name="monitorAt"/> metres off the
    /// middle, to the worker's right when positive (0 to look over the worker's shoulder at it, off to
    /// the side away from the viewer to see the worker's face past it), with a keyboard, a mug and
    /// papers. Returns the worker's seat.
    /// </summary>
    public static Vector3 Desk(World world, Vector3 foot, float yaw, float monitorAt = 0f, bool chair = true)
    {
        var root = PropParts.Root(world, "Desk", foot, yaw);
        root.IsStatic = true;
        Shadows.UnderProp(root, 1.8f, 1f);
        PropParts.Solid(root, "Desk Top", Meshes.RoundedBox(0.05f), Wood, new(0f, DeskHeight - 0.03f, 0f), new(1.5f, 0.06f, 0.75f));
        PropParts.Solid(root, "Modesty Panel", Meshes.Box, DarkWood, new(0f, 0.42f, 0.33f), new(1.4f, 0.5f, 0.03f));
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            PropParts.Solid(root, "Desk Leg", Meshes.Box, Metal, new(x, DeskHeight * 0.5f - 0.03f, 0f), new(0.05f, DeskHeight - 0.06f, 0.65f));
        }
        var side = monitorAt < 0f ? -1f : 1f;
        Monitor(root, new(monitorAt, DeskHeight, 0.18f), 180f - 20f * side * MathF.Min(1f, MathF.Abs(monitorAt) * 3f));
        ToolKit.Part(root, "Keyboard", Meshes.RoundedBox(0.2f), Color.FromHex("#D9DCE1"), new(monitorAt * 0.5f, DeskHeight + 0.015f, -0.15f), new(0.42f, 0.025f, 0.14f));
        ToolKit.Part(root, "Mug", Meshes.Cylinder, Color.FromHex("#E4572E"), new(-0.55f * side, DeskHeight + 0.06f, 0.05f), new(0.08f, 0.11f, 0.08f));
        ToolKit.Part(root, "Papers", Meshes.Box, Paper, new(-0.3f * side, DeskHeight + 0.01f, 0.1f), new(0.24f, 0.02f, 0.3f), new(0f, 12f, 0f));
        var seat = foot + Vector3.Transform(new Vector3(0f, 0f, -SeatBack), Rotations.Euler(0f, yaw, 0f));
        if (chair)
        {
            Chair(world, seat, yaw);
        }
        return seat;
    }

    /// <summary>A flat monitor on a stand whose glowing screen faces along the yaw, with lines of text on it.</summary>
    public static SceneObject Monitor(SceneObject parent, Vector3 position, float yaw)
    {
        var monitor = new SceneObject(parent.World, "Monitor", parent.Transform) { Layer = parent.Layer };
        monitor.Transform.LocalPosition = position;
        monitor.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        ToolKit.Part(monitor, "Monitor Foot", Meshes.Box, Plastic, new(0f, 0.01f, 0f), new(0.22f, 0.02f, 0.16f));
        ToolKit.Part(monitor, "Monitor Neck", Meshes.Box, Plastic, new(0f, 0.12f, -0.02f), new(0.05f, 0.22f, 0.04f));
        PropParts.Solid(monitor, "Monitor Case", Meshes.RoundedBox(0.1f), Plastic, new(0f, 0.34f, 0f), new(0.56f, 0.36f, 0.04f));
        PropParts.Glow(monitor, "Monitor Screen", Meshes.Box, Screen, new(0f, 0.34f, 0.022f), new(0.5f, 0.3f, 0.005f));
        for (var i = 0; i < 4; i++)
        {
            var width = 0.36f - 0.07f * (i % 3);
            PropParts.Glow(monitor, "Screen Line", Meshes.Box, ScreenText, new(-0.2f + width * 0.5f, 0.44f - 0.06f * i, 0.026f), new(width, 0.018f, 0.003f));
        }
        return monitor;
    }

    /// <summary>An office chair on a five-legged base, its seat facing along the yaw.</summary>
    public static SceneObject Chair(World world, Vector3 foot, float yaw)
    {
        var root = PropParts.Root(world, "Office Chair", foot, yaw);
        Shadows.UnderProp(root, 0.75f);
        for (var i = 0; i < 5; i++)
        {
            ToolKit.Part(root, "Chair Foot", Meshes.Box, Plastic, new(0f, 0.05f, 0f), new(0.06f, 0.05f, 0.6f), new(0f, 72f * i, 0f));
        }
        ToolKit.Part(root, "Chair Post", Meshes.Cylinder, Metal, new(0f, 0.22f, 0f), new(0.06f, 0.32f, 0.06f));
        PropParts.Solid(root, "Chair Seat", Meshes.RoundedBox(0.3f), Plastic, new(0f, 0.42f, 0f), new(0.5f, 0.08f, 0.48f));
        PropParts.Solid(root, "Chair Back", Meshes.RoundedBox(0.3f), Plastic, new(0f, 0.78f, -0.25f), new(0.46f, 0.56f, 0.07f), new(-8f, 0f, 0f));
        return root;
    }

    /// <summary>A water cooler: a white cabinet with two taps and a blue bottle upside down on top.</summary>
    public static SceneObject WaterCooler(World world, Vector3 foot, float yaw)
    {
        var root = PropParts.Root(world, "Water Cooler", foot, yaw);
        Shadows.UnderProp(root, 0.65f);
        PropParts.Solid(root, "Cooler Body", Meshes.RoundedBox(0.15f), Color.FromHex("#F2F4F7"), new(0f, 0.5f, 0f), new(0.4f, 1f, 0.4f));
        ToolKit.Part(root, "Cold Tap", Meshes.Box, Color.FromHex("#2F6FDB"), new(-0.08f, 0.8f, 0.21f), new(0.06f, 0.06f, 0.05f));
        ToolKit.Part(root, "Hot Tap", Meshes.Box, Color.FromHex("#E63946"), new(0.08f, 0.8f, 0.21f), new(0.06f, 0.06f, 0.05f));
        ToolKit.Part(root, "Drip Tray", Meshes.Box, Color.FromHex("#9AA3AE"), new(0f, 0.62f, 0.2f), new(0.26f, 0.03f, 0.08f));
        var bottle = ToolKit.Part(root, "Bottle", Meshes.Cylinder, Water, new(0f, 1.24f, 0f), new(0.32f, 0.46f, 0.32f), default, Shaders.Unlit);
        bottle.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
        ToolKit.Part(root, "Bottle Neck", Meshes.Cylinder, Water with { A = 0.8f }, new(0f, 1.02f, 0f), new(0.12f, 0.06f, 0.12f), default, Shaders.Unlit);
        ToolKit.Part(root, "Cup Holder", Meshes.Cylinder, Paper, new(0.24f, 0.7f, 0f), new(0.07f, 0.22f, 0.07f));
        return root;
    }

    /// <summary>A potted plant: a white pot with a round bush or tall spiky leaves.</summary>
    public static SceneObject Plant(World world, Vector3 foot, float height = 1.2f, bool tall = false)
    {
        var root = PropParts.Root(world, "Potted Plant", foot, 0f);
        root.IsStatic = true;
        Shadows.UnderProp(root, 0.7f);
        PropParts.Solid(root, "Pot", Meshes.Cylinder, Pot, new(0f, 0.2f, 0f), new(0.42f, 0.4f, 0.42f));
        ToolKit.Part(root, "Soil", Meshes.Cylinder, Color.FromHex("#5A3A22"), new(0f, 0.4f, 0f), new(0.38f, 0.02f, 0.38f));
        if (tall)
        {
            for (var i = 0; i < 6; i++)
            {
                var lean = 12f + 10f * (i % 2);
                ToolKit.Part(root, "Leaf", Meshes.Cone, i % 2 == 0 ? Leaf : LightLeaf, new(0f, 0.4f + height * 0.35f, 0f), new(0.16f, height * 0.7f, 0.08f), new(lean, 60f * i, 0f));
            }
        }
        else
        {
            PropParts.Solid(root, "Bush", Meshes.Sphere, Leaf, new(0f, 0.4f + height * 0.35f, 0f), new Vector3(0.8f, height * 0.75f, 0.8f));
            ToolKit.Part(root, "Bush Top", Meshes.Sphere, LightLeaf, new(0.1f, 0.4f + height * 0.6f, -0.05f), new Vector3(0.5f, height * 0.45f, 0.5f));
        }
        return root;
    }

    /// <summary>A grey filing cabinet with drawers and handles.</summary>
    public static SceneObject Cabinet(World world, Vector3 foot, float yaw, int drawers = 3)
    {
        var root = PropParts.Root(world, "Filing Cabinet", foot, yaw);
        root.IsStatic = true;
        Shadows.UnderProp(root, 0.7f, 0.85f);
        var height = 0.36f * drawers;
        PropParts.Solid(root, "Cabinet Body", Meshes.Box, Color.FromHex("#A7AEB8"), new(0f, height * 0.5f, 0f), new(0.5f, height, 0.6f));
        for (var i = 0; i < drawers; i++)
        {
            var y = 0.18f + 0.36f * i;
            ToolKit.Part(root, "Drawer", Meshes.Box, Color.FromHex("#BCC3CC"), new(0f, y, 0.301f), new(0.44f, 0.3f, 0.01f));
            ToolKit.Part(root, "Drawer Handle", Meshes.Box, Plastic, new(0f, y + 0.06f, 0.31f), new(0.16f, 0.03f, 0.02f));
        }
        return root;
    }

    /// <summary>A copier: a big grey box with a lid, a paper tray and a small glowing panel.</summary>
    public static SceneObject Copier(World world, Vector3 foot, float yaw)
    {
        var root = PropParts.Root(world, "Copier", foot, yaw);
        Shadows.UnderProp(root, 1.05f, 0.85f);
        PropParts.Solid(root, "Copier Body", Meshes.RoundedBox(0.08f), Color.FromHex("#D9DCE1"), new(0f, 0.5f, 0f), new(0.8f, 1f, 0.6f));
        ToolKit.Part(root, "Copier Lid", Meshes.Box, Color.FromHex("#9AA3AE"), new(0f, 1.03f, 0f), new(0.78f, 0.06f, 0.58f));
        ToolKit.Part(root, "Paper Tray", Meshes.Box, Paper, new(0.46f, 0.72f, 0f), new(0.14f, 0.04f, 0.4f));
        PropParts.Glow(root, "Copier Panel", Meshes.Box, Color.FromHex("#8CFFB0"), new(-0.2f, 0.96f, 0.3f), new(0.2f, 0.06f, 0.02f));
        return root;
    }

    /// <summary>A whiteboard on legs with a bar chart and a few marker lines.</summary>
    public static SceneObject Whiteboard(World world, Vector3 foot, float yaw, float width = 1.6f)
    {
        var root = PropParts.Root(world, "Whiteboard", foot, yaw);
        root.IsStatic = true;
        Shadows.UnderProp(root, width + 0.3f, 0.5f);
        PropParts.Solid(root, "Board Frame", Meshes.Box, Color.FromHex("#B0B6BF"), new(0f, 1.45f, 0f), new(width + 0.08f, 1f, 0.04f));
        PropParts.Glow(root, "Board", Meshes.Box, Color.FromHex("#FAFAFA"), new(0f, 1.45f, 0.022f), new(width, 0.92f, 0.01f));
        foreach (var x in new[] { -width * 0.45f, width * 0.45f })
        {
            ToolKit.Part(root, "Board Leg", Meshes.Box, Metal, new(x, 0.5f, 0f), new(0.04f, 1f, 0.04f));
        }
        var bars = new[] { 0.2f, 0.35f, 0.28f, 0.55f };
        var colours = new[] { "#2F6FDB", "#2F6FDB", "#E63946", "#2A9D8F" };
        for (var i = 0; i < bars.Length; i++)
        {
            PropParts.Glow(root, "Chart Bar", Meshes.Box, Color.FromHex(colours[i]), new(-width * 0.35f + 0.16f * i, 1.08f + bars[i] * 0.5f, 0.03f), new(0.1f, bars[i], 0.005f));
        }
        PropParts.Glow(root, "Marker Line", Meshes.Box, Color.FromHex("#1D3557"), new(width * 0.2f, 1.7f, 0.03f), new(width * 0.4f, 0.025f, 0.005f));
        PropParts.Glow(root, "Marker Line", Meshes.Box, Color.FromHex("#1D3557"), new(width * 0.16f, 1.58f, 0.03f), new(width * 0.32f, 0.025f, 0.005f));
        PropParts.Glow(root, "Marker Line", Meshes.Box, Color.FromHex("#E63946"), new(width * 0.22f, 1.3f, 0.03f), new(width * 0.3f, 0.025f, 0.005f), new(0f, 0f, 12f));
        return root;
    }

    /// <summary>A round wall clock facing along the yaw, its hands at ten to five.</summary>
    public static SceneObject Clock(World world, Vector3 position, float yaw)
    {
        var root = PropParts.Root(world, "Wall Clock", position, yaw);
        PropParts.Solid(root, "Clock Rim", Meshes.Cylinder, Plastic, Vector3.Zero, new(0.5f, 0.05f, 0.5f), new(90f, 0f, 0f));
        PropParts.Glow(root, "Clock Face", Meshes.Cylinder, Paper, new(0f, 0f, 0.02f), new(0.44f, 0.02f, 0.44f), new(90f, 0f, 0f));
        ToolKit.Part(root, "Hour Hand", Meshes.Box, Plastic, new(0.05f, -0.03f, 0.035f), new(0.025f, 0.13f, 0.01f), new(0f, 0f, -150f + 180f));
        ToolKit.Part(root, "Minute Hand", Meshes.Box, Color.FromHex("#E63946"), new(-0.07f, 0.04f, 0.04f), new(0.018f, 0.19f, 0.01f), new(0f, 0f, 60f));
        return root;
    }

    /// <summary>A stack of taped cardboard boxes.</summary>
    public static void Boxes(World world, Vector3 foot, float yaw, int count = 3)
    {
        var root = PropParts.Root(world, "Boxes", foot, yaw);
        root.IsStatic = true;
        Shadows.UnderProp(root, 0.8f);
        for (var i = 0; i < count; i++)
        {
            var size = 0.5f - 0.06f * i;
            var y = i == 0 ? size * 0.5f : 0.5f + size * 0.5f + 0.44f * (i - 1);
            var x = i == 0 ? 0f : (i % 2 == 0 ? 0.05f : -0.04f);
            PropParts.Solid(root, "Box", Meshes.Box, Cardboard, new(x, y, 0f), new(size, size, size), new(0f, 9f * i, 0f));
            ToolKit.Part(root, "Box Tape", Meshes.Box, Tape, new(x, y + size * 0.5f, 0f), new(0.08f, 0.01f, size + 0.01f), new(0f, 9f * i, 0f));
        }
    }

    /// <summary>A low partition between desks, blue-grey felt on a metal rail.</summary>
    public static SceneObject Partition(World world, Vector3 foot, float yaw, float width = 1.6f)
    {
        var root = PropParts.Root(world, "Partition", foot, yaw);
        root.IsStatic = true;
        Shadows.UnderProp(root, width + 0.2f, 0.35f);
        PropParts.Solid(root, "Partition Felt", Meshes.RoundedBox(0.04f), Color.FromHex("#7E8EA8"), new(0f, 0.6f, 0f), new(width, 1.2f, 0.06f));
        ToolKit.Part(root, "Partition Rail", Meshes.Box, Metal, new(0f, 1.21f, 0f), new(width + 0.02f, 0.03f, 0.08f));
        return root;
    }
}
