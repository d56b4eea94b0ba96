/*
 * Builds the scenery once, out of primitives, and keeps no state or reference to it. Build lays
 * the ground and then calls a helper for each shop, tree, lamp and sign, all under one Street
 * object. Boxes are placed by their centres, while the helpers for shops, trees and lamps take the
 * point at the middle of the base. Fronts face negative z, towards the demo's camera.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Demo;

/// <summary>The street diorama: road, pavement, shop fronts with awnings, trees and a lamp.</summary>
internal static class DemoStreet
{
    public static void Build(World world)
    {
        // Stays at the origin, unturned, so that positions under it are also world positions; Sign
        // depends on that.
        var street = DemoKit.Group(world, "Street", null, Vector3.Zero).Transform;
        var asphalt = DemoKit.Lit("#6E6B72");
        var paving = DemoKit.Lit("#E3C9A0");
        var kerb = DemoKit.Lit("#CDB089");
        var stripe = DemoKit.Lit("#F2EEE4");
        // Half its thickness below zero, which puts the surface at y 0. The pavement's top comes
        // to 0.12 in the same way, the height at which trees and lamp are set.
        DemoKit.MeshChild(world, street, "Road", Meshes.Box, asphalt, new(0f, -0.05f, 4f), new(14f, 0.1f, 30f));
        DemoKit.MeshChild(world, street, "Pavement", Meshes.Box, paving, new(0f, 0.06f, 6.2f), new(14f, 0.12f, 3.6f));
        DemoKit.MeshChild(world, street, "Kerb", Meshes.Box, kerb, new(0f, 0.07f, 4.35f), new(14f, 0.14f, 0.2f));
        // Nine stripes: 0.75 has an exact float value, so x lands on 3 and the last one is not
        // lost to rounding. Their tops stand 0.015 above the road, so the two surfaces do not
        // flicker through each other.
        for (var x = -3f; x <= 3f; x += 0.75f)
        {
            DemoKit.MeshChild(world, street, "Crossing", Meshes.Box, stripe, new(x, 0.005f, -1.6f), new(0.42f, 0.02f, 1.6f));
        }

        // Position and width must be chosen together: this shop ends at x -1.3, just where the
        // next begins, 1.4 to the left of 0.1.
        Shop(world, street, new(-2.6f, 0f, 8.6f), 2.6f, 4.6f, "#E8B987", "#C2553B", "#2E9C95");
        Shop(world, street, new(0.1f, 0f, 8.9f), 2.8f, 5.8f, "#F0D3A4", "#B8482F", "#E07A3A");
        Shop(world, street, new(2.9f, 0f, 8.5f), 2.6f, 4.2f, "#DDAA7A", "#C45E3E", "#2E9C95");
        Tree(world, street, new(-1.6f, 0.12f, 6.7f));
        Tree(world, street, new(1.9f, 0.12f, 6.9f));
        Lamp(world, street, new(-3.2f, 0.12f, 5.4f));
        Sign(world, street, new(0.1f, 2.95f, 7.46f), "CAFE");
    }

    /// <summary>
    /// The wall is 2 deep around the given point, so its front is at z -1; door and windows are
    /// centred on that face and stand out by 0.03.
    /// </summary>
    private static void Shop(World world, Transform street, Vector3 at, float width, float height, string wall, string roof, string awning)
    {
        var shop = DemoKit.Group(world, "Shop", street, at).Transform;
        var windows = DemoKit.Lit("#5A7C94");
        var frame = DemoKit.Lit("#F7ECD9");
        DemoKit.MeshChild(world, shop, "Wall", Meshes.Box, DemoKit.Lit(wall), new(0f, height * 0.5f, 0f), new(width, height, 2f));
        DemoKit.MeshChild(world, shop, "Roof", Meshes.Box, DemoKit.Lit(roof), new(0f, height + 0.12f, -0.05f), new(width + 0.2f, 0.24f, 2.2f));
        DemoKit.MeshChild(world, shop, "Door", Meshes.Box, DemoKit.Lit("#7A4A34"), new(-width * 0.25f, 0.75f, -1.0f), new(0.6f, 1.3f, 0.06f));
        DemoKit.MeshChild(world, shop, "Shopfront", Meshes.Box, windows, new(width * 0.18f, 0.95f, -1.0f), new(width * 0.42f, 0.95f, 0.06f));
        // Adds a row while more than 0.24 of wall remains above its windows. At height 4.6 floors
        // 1 and 2 pass, with 3.0 and 4.4, and 5.8 stops it; at 4.2 only floor 1 passes.
        for (var floor = 1; floor * 1.4f + 1.6f < height; floor++)
        {
            // Takes just -1 and 1, for a window on either side of the middle.
            for (var k = -1; k <= 1; k += 2)
            {
                var y = floor * 1.4f + 1.0f;
                DemoKit.MeshChild(world, shop, "Sill", Meshes.Box, frame, new(k * width * 0.24f, y - 0.42f, -1.03f), new(0.62f, 0.08f, 0.1f));
                DemoKit.MeshChild(world, shop, "Window", Meshes.Box, windows, new(k * width * 0.24f, y, -1.0f), new(0.5f, 0.72f, 0.06f));
            }
        }
        var stripes = DemoKit.Lit(awning);
        DemoKit.MeshChild(world, shop, "Awning", Meshes.Box, stripes, new(0f, 1.85f, -1.35f), new(width * 0.9f, 0.05f, 0.8f), new(-18f, 0f, 0f));
        // Hangs at the awning's front edge, which the tilt of 18 brings to about z -1.73 and y
        // 1.73; a change to the awning's depth or tilt must be carried over here.
        DemoKit.MeshChild(world, shop, "AwningLip", Meshes.Box, stripes, new(0f, 1.69f, -1.73f), new(width * 0.9f, 0.16f, 0.04f));
    }

    private static void Tree(World world, Transform street, Vector3 at)
    {
        var tree = DemoKit.Group(world, "Tree", street, at).Transform;
        DemoKit.MeshChild(world, tree, "Trunk", Meshes.Cylinder, DemoKit.Lit("#8A5A3C"), new(0f, 0.7f, 0f), new(0.16f, 1.4f, 0.16f));
        var leaves = DemoKit.Lit("#5FAE4E");
        // Starts at 1.25, below the trunk's top at 1.4, so no gap shows between them.
        DemoKit.MeshChild(world, tree, "Crown", Meshes.Sphere, leaves, new(0f, 1.75f, 0f), new(1.1f, 1.0f, 1.1f));
        DemoKit.MeshChild(world, tree, "CrownTop", Meshes.Sphere, DemoKit.Lit("#74C25E"), new(0.15f, 2.2f, -0.1f), new(0.7f, 0.6f, 0.7f));
    }

    private static void Lamp(World world, Transform street, Vector3 at)
    {
        var lamp = DemoKit.Group(world, "Lamp", street, at).Transform;
        DemoKit.MeshChild(world, lamp, "Post", Meshes.Cylinder, DemoKit.Lit("#3C4A5A"), new(0f, 1.3f, 0f), new(0.08f, 2.6f, 0.08f));
        // Unlit, so the bulb keeps its full colour whatever light falls on it; the light itself
        // comes from Glow, set in front of the bulb and outside it.
        DemoKit.MeshChild(world, lamp, "Bulb", Meshes.Sphere, new Material(Shaders.Unlit) { Color = Color.FromHex("#FFE7A8") }, new(0f, 2.7f, 0f), new(0.3f));
        var glow = new SceneObject(world, "Glow", lamp);
        glow.Transform.LocalPosition = new Vector3(0f, 2.6f, -0.3f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("#FFC98A");
        light.Intensity = 0.8f;
        light.Range = 4f;
    }

    private static void Sign(World world, Transform street, Vector3 at, string text)
    {
        var board = DemoKit.MeshChild(world, street, "SignBoard", Meshes.RoundedBox(0.2f), DemoKit.Lit("#2F3B4C"), at, new(1.3f, 0.42f, 0.08f));
        var label = new SceneObject(world, "SignText", street);
        // Set in world space, while the board took the same point relative to the street. The
        // offset clears the board's half thickness of 0.04 and leaves the text 0.02 in front.
        label.Transform.Position = at + new Vector3(0f, 0f, -0.06f);
        var text3d = label.AddComponent<TextLabel3D>();
        text3d.Text = text;
        text3d.FontSize = 0.3f;
        text3d.Color = Color.FromHex("#FFD66B");
        var outline = board.AddComponent<Outline>();
        // The outline is told which renderer to follow; this one is never null because MeshChild
        // adds a MeshRenderer to each object it makes.
        outline.Renderers.Add(board.GetComponent<MeshRenderer>()!);
        outline.Width = 3f;
        outline.Color = Color.FromHex("#FFD66B");
    }
}
