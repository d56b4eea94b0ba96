using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The office's bigger pieces: a glass meeting room with its table and screen, a bank of lifts
/// with their call buttons and floor lamps, a reception counter and an office's name on the wall.
/// </summary>
public static class OfficeRooms
{
    private static readonly Color Glass = Color.FromHex("#BFE3F2").WithAlpha(0.22f);
    private static readonly Color GlassFrame = Color.FromHex("#A7B0BC");
    private static readonly Color Frosting = Color.FromHex("#FFFFFF").WithAlpha(0.45f);
    private static readonly Color LogoBlue = Color.FromHex("#2F6FDB");

    /// <summary>
    /// A glass meeting room from its open front (facing the ride, at the foot) back by the depth:
    /// glass sides and back in slim frames, a frosted band at eye height, a long table and a wall screen.
    /// The front stays open, so nothing stands between the ride and the people inside.
    /// </summary>
    public static void MeetingRoom(World world, Vector3 foot, Vector2 size)
    {
        var root = PropParts.Root(world, "Meeting Room", foot, 0f);
        root.IsStatic = true;
        var (w, d, h) = (size.X, size.Y, OfficeKit.RoomHeight - 0.2f);
        Pane(root, "Glass Back", new(0f, h * 0.5f, d), new(w, h, 0.03f));
        Pane(root, "Glass Left", new(-w * 0.5f, h * 0.5f, d * 0.5f), new(0.03f, h, d));
        Pane(root, "Glass Right", new(w * 0.5f, h * 0.5f, d * 0.5f), new(0.03f, h, d));
        foreach (var x in new[] { -w * 0.5f, w * 0.5f })
        {
            PropParts.Solid(root, "Glass Post", Meshes.Box, GlassFrame, new(x, h * 0.5f, 0f), new(0.07f, h, 0.07f));
            PropParts.Solid(root, "Glass Post", Meshes.Box, GlassFrame, new(x, h * 0.5f, d), new(0.07f, h, 0.07f));
            ToolKit.Part(root, "Frosted Band", Meshes.Box, Frosting, new(x, 1.3f, d * 0.5f), new(0.035f, 0.2f, d), default, Shaders.Unlit).GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
        }
        PropParts.Solid(root, "Glass Head", Meshes.Box, GlassFrame, new(0f, h, 0f), new(w, 0.08f, 0.07f));
        PropParts.Solid(root, "Glass Head Back", Meshes.Box, GlassFrame, new(0f, h, d), new(w, 0.08f, 0.07f));
        // the sign hangs on the back glass, where the ride sees it below the screen's top
        ToolKit.Part(root, "Room Sign", Meshes.Box, LogoBlue, new(-w * 0.25f, h - 0.4f, d - 0.04f), new(1.1f, 0.34f, 0.02f));
        Label(world, root, "MEETING", new(-w * 0.25f, h - 0.4f, d - 0.06f), 0.2f, Color.White);

        // a long table across the room, chairs behind it and at its ends
        var table = d * 0.5f;
        PropParts.Solid(root, "Table Top", Meshes.RoundedBox(0.06f), OfficeFurniture.Wood, new(0f, OfficeFurniture.DeskHeight - 0.03f, table), new(w * 0.62f, 0.06f, 1.1f));
        PropParts.Solid(root, "Table Foot", Meshes.Box, OfficeFurniture.DarkWood, new(0f, 0.36f, table), new(w * 0.4f, 0.7f, 0.3f));
        ToolKit.Part(root, "Table Phone", Meshes.Cone, OfficeFurniture.Plastic, new(0f, OfficeFurniture.DeskHeight + 0.05f, table), new(0.3f, 0.08f, 0.3f));
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            ToolKit.Part(root, "Notepad", Meshes.Box, OfficeFurniture.Paper, new(w * x, OfficeFurniture.DeskHeight + 0.01f, table - 0.3f), new(0.22f, 0.02f, 0.3f));
        }
        // the wall screen on the back glass, showing a rising chart
        PropParts.Solid(root, "Wall Screen", Meshes.Box, OfficeFurniture.Plastic, new(0f, 1.7f, d - 0.05f), new(1.4f, 0.8f, 0.05f));
        PropParts.Glow(root, "Wall Screen Picture", Meshes.Box, Color.FromHex("#1D3557"), new(0f, 1.7f, d - 0.08f), new(1.3f, 0.7f, 0.01f));
        for (var i = 0; i < 5; i++)
        {
            var bar = 0.12f + 0.1f * i;
            PropParts.Glow(root, "Chart Bar", Meshes.Box, i == 4 ? Color.FromHex("#FFD166") : OfficeFurniture.Screen, new(-0.4f + 0.2f * i, 1.42f + bar * 0.5f, d - 0.09f), new(0.12f, bar, 0.005f));
        }
    }

    /// <summary>
    /// A lift in a back wall at the position, facing the ride: the doors, a lit panel of call buttons
    /// beside them and the floor number over them. Returns the doors, to open on a trigger.
    /// </summary>
    public static DoorsElevator Lift(World world, string name, Vector3 position, int floor)
    {
        var lift = ElevatorDoors.Build(world, name, position, 180f);
        var root = lift.SceneObject;
        PropParts.Solid(root, "Call Panel", Meshes.RoundedBox(0.2f), Color.FromHex("#C9D1DC"), new(ElevatorDoors.LeafWidth + 0.35f, 1.2f, 0.08f), new(0.18f, 0.34f, 0.03f));
        PropParts.Glow(root, "Call Up", Meshes.Sphere, Color.FromHex("#FFD166"), new(ElevatorDoors.LeafWidth + 0.35f, 1.28f, 0.1f), new(0.08f, 0.08f, 0.02f));
        PropParts.Glow(root, "Call Down", Meshes.Sphere, Color.FromHex("#FFFFFF"), new(ElevatorDoors.LeafWidth + 0.35f, 1.12f, 0.1f), new(0.08f, 0.08f, 0.02f));
        ToolKit.Part(root, "Floor Display", Meshes.Box, OfficeFurniture.Plastic, new(0f, ElevatorDoors.Height + 0.42f, 0.08f), new(0.5f, 0.22f, 0.02f));
        Label(world, root, floor.ToString(System.Globalization.CultureInfo.InvariantCulture), new(0f, ElevatorDoors.Height + 0.42f, 0.1f), 0.16f, Color.FromHex("#FF8A3D"));
        return lift;
    }

    /// <summary>The back wall over a bank of lifts at <paramref name="z"/>, from the lifts' tops up to the ceiling.</summary>
    public static void WallOverLifts(World world, float z, float width)
    {
        const float top = ElevatorDoors.Height + 0.6f;
        OfficeKit.Block(world, "Wall Over Lifts", OfficeKit.Cream, new(0f, (top + OfficeKit.RoomHeight) * 0.5f, z + 0.02f), new(width, OfficeKit.RoomHeight - top, 0.14f));
    }

    /// <summary>A waist-high reception counter in wood with a white top, facing along the yaw.</summary>
    public static void Reception(World world, Vector3 foot, float yaw, float width = 2.4f)
    {
        var root = PropParts.Root(world, "Reception", foot, yaw);
        root.IsStatic = true;
        Shadows.UnderProp(root, width + 0.4f, 0.9f);
        PropParts.Solid(root, "Counter Front", Meshes.RoundedBox(0.1f), OfficeFurniture.Wood, new(0f, 0.48f, 0f), new(width, 0.96f, 0.5f));
        PropParts.Solid(root, "Counter Top", Meshes.RoundedBox(0.1f), Color.FromHex("#F7F7F2"), new(0f, 0.98f, 0.02f), new(width + 0.1f, 0.05f, 0.6f));
        ToolKit.Part(root, "Counter Stripe", Meshes.Box, LogoBlue, new(0f, 0.7f, 0.255f), new(width, 0.08f, 0.01f));
        ToolKit.Part(root, "Bell", Meshes.Sphere, Color.FromHex("#E9C46A"), new(width * 0.3f, 1.04f, 0.1f), new(0.1f, 0.07f, 0.1f));
    }

    /// <summary>The company's name in blue letters on a white wall panel at the position, facing the ride.</summary>
    public static void CompanySign(World world, Vector3 position, string name)
    {
        var root = PropParts.Root(world, "Company Sign", position, 0f);
        root.IsStatic = true;
        PropParts.Solid(root, "Sign Panel", Meshes.RoundedBox(0.1f), Color.FromHex("#FFFFFF"), Vector3.Zero, new(0.35f * name.Length + 0.4f, 0.5f, 0.04f));
        ToolKit.Part(root, "Sign Dot", Meshes.Sphere, Color.FromHex("#FFB703"), new(-0.175f * name.Length - 0.05f, 0f, -0.03f), new(0.18f, 0.18f, 0.03f));
        Label(world, root, name, new(0.05f, 0f, -0.03f), 0.3f, LogoBlue);
    }

    private static void Pane(SceneObject parent, string name, Vector3 position, Vector3 scale)
    {
        var pane = ToolKit.Part(parent, name, Meshes.Box, Glass, position, scale, default, Shaders.Unlit);
        pane.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
    }

    /// <summary>Words on a board that faces the ride, reading left to right as the ride sees them.</summary>
    private static void Label(World world, SceneObject parent, string text, Vector3 position, float size, Color color)
    {
        var label = new SceneObject(world, "Words", parent.Transform).AddComponent<TextLabel3D>();
        label.Transform.LocalPosition = position;
        label.Transform.Rotation = Quaternion.Identity;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
    }
}
