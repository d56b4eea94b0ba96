/*
 * Assembles a scanner from ToolKit parts and returns its Scanner component wired to the display's
 * renderer and the jammed group. Create builds the frame and display, then calls Jammed, which
 * builds a second picture just in front of the display and leaves it switched off. Positions are
 * local with the viewer on the -z side, so a more negative z lies nearer the eye.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The hand-held scanner: a chunky frame with a handle below, a glass display that fades on
/// and off by its property, and a jammed display (static and a warning sign) shown instead.
/// The display faces the camera along the scanner's back (-z).
/// </summary>
public static class ScannerKit
{
    /// <summary>
    /// Fills the frame's opening exactly: the top bar's inner edge is at 0.068 - 0.01 = 0.058, half
    /// of 0.116, and a side bar's at 0.115 - 0.01 = 0.105, half of 0.21. Change the bars along with
    /// it.
    /// </summary>
    public static readonly Vector3 DisplaySize = new(0.21f, 0.116f, 0.002f);

    private static readonly Color Frame = new(0.16f, 0.2f, 0.28f);
    private static readonly Color Trim = new(0.2f, 0.9f, 0.85f);
    private static readonly Color Glass = new(0.04f, 0.22f, 0.3f, 0.38f);

    private static readonly Lazy<Mesh> Triangle = new(BuildTriangle);

    public static Scanner Create(World world, Transform parent)
    {
        // The layer must be set before any part is added, because ToolKit.Part copies it from the
        // parent at that moment.
        var root = new SceneObject(world, "Scanner", parent) { Layer = ToolKit.ToolLayer };
        var scanner = root.AddComponent<Scanner>();
        var frame = Meshes.RoundedBox(0.2f);
        ToolKit.Part(root, "Frame Top", frame, Frame, new(0f, 0.068f, 0.004f), new(0.25f, 0.02f, 0.03f));
        ToolKit.Part(root, "Frame Bottom", frame, Frame, new(0f, -0.068f, 0.004f), new(0.25f, 0.02f, 0.03f));
        ToolKit.Part(root, "Frame Left", frame, Frame, new(-0.115f, 0f, 0.004f), new(0.02f, 0.156f, 0.03f));
        ToolKit.Part(root, "Frame Right", frame, Frame, new(0.115f, 0f, 0.004f), new(0.02f, 0.156f, 0.03f));
        ToolKit.Part(root, "Trim", Meshes.Box, Trim, new(0f, 0.079f, -0.008f), new(0.12f, 0.004f, 0.006f), shader: Shaders.Unlit);
        ToolKit.Part(root, "Lamp", Meshes.Sphere, new Color(1f, 0.35f, 0.3f), new(0.09f, -0.068f, -0.012f), new(0.012f, 0.012f, 0.012f), shader: Shaders.Unlit);
        ToolKit.Part(root, "Neck", Meshes.Cylinder, Frame, new(0f, -0.09f, 0.008f), new(0.04f, 0.03f, 0.03f));
        ToolKit.Part(root, "Handle", Meshes.Capsule, ToolKit.Rubber, new(0f, -0.15f, 0.01f), new(0.09f, 0.1f, 0.09f));

        var display = ToolKit.Part(root, "Display", Meshes.Box, Glass, new(0f, 0f, -0.004f), DisplaySize, shader: Shaders.ScannerDisplay);
        scanner.screenMeshRend = display.GetComponent<MeshRenderer>();
        // Starts the display faded out. Part makes a new material for each part, so this write
        // reaches no other scanner.
        scanner.screenMeshRend!.SharedMaterials[0].SetFloat(Shaders.ScreenOnProperty, 0f);
        scanner.jammedGOs = [Jammed(root)];
        return scanner;
    }

    /// <summary>Crawling grey static behind a yellow warning triangle; hidden until a jammer blinds the scanner.</summary>
    private static SceneObject Jammed(SceneObject root)
    {
        var jammed = new SceneObject(root.World, "Jammed Display", root.Transform) { Layer = ToolKit.ToolLayer };
        var noise = Texture.Create(48, 28, (x, y) =>
        {
            // Hashes the texel to a grey step from 0 to 1. The products overflow int from x = 30
            // on, and the cast to uint keeps the remainder from going negative. Texel (1, 0)
            // leaves 2, so v is 2 / 96, about 0.02, and red about 0.26.
            var v = (uint)(x * 73856093 ^ y * 19349663) % 97 / 96f;
            return new Color(0.25f + 0.5f * v, 0.25f + 0.5f * v, 0.3f + 0.5f * v);
        }, "Static");
        noise.Filter = TextureFilter.Point;
        var staticPart = ToolKit.Part(jammed, "Static", Meshes.Box, Color.White, new(0f, 0f, -0.006f), DisplaySize, shader: Shaders.Unlit);
        staticPart.GetComponent<MeshRenderer>()!.SharedMaterials[0].MainTexture = noise;
        jammed.AddComponent<ScreenStatic>().screen = staticPart.GetComponent<MeshRenderer>();
        // The dark triangle is 0.012 larger each way and 0.001 further back than the yellow one,
        // which leaves a rim showing round it.
        ToolKit.Part(jammed, "Warning Edge", Triangle.Value, new Color(0.15f, 0.1f, 0.05f), new(0f, 0.002f, -0.011f), new(0.082f, 0.072f, 1f), shader: Shaders.Unlit);
        ToolKit.Part(jammed, "Warning", Triangle.Value, new Color(1f, 0.8f, 0.1f), new(0f, 0.002f, -0.012f), new(0.07f, 0.06f, 1f), shader: Shaders.Unlit);
        var mark = new SceneObject(root.World, "Warning Mark", jammed.Transform) { Layer = ToolKit.ToolLayer };
        mark.Transform.LocalPosition = new Vector3(0f, -0.012f, -0.016f);
        mark.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var label = mark.AddComponent<TextLabel3D>();
        label.Text = "!";
        label.FontSize = 0.05f;
        label.Color = new Color(0.15f, 0.1f, 0.05f);
        jammed.SetActive(false);
        return jammed;
    }

    /// <summary>An upright triangle one unit wide and high, centred, seen from both sides.</summary>
    private static Mesh BuildTriangle()
    {
        var builder = new MeshBuilder();
        var corners = new Vector3[] { new(-0.5f, -0.45f, 0f), new(0f, 0.55f, 0f), new(0.5f, -0.45f, 0f) };
        var front = corners.Select((c, i) => builder.AddVertex(c, -Vector3.UnitZ, new Vector2(i * 0.5f, c.Y + 0.45f))).ToArray();
        // The same corners again with the opposite normal; the second triangle below takes them in
        // reverse order, so that it faces +z.
        var back = corners.Select((c, i) => builder.AddVertex(c, Vector3.UnitZ, new Vector2(i * 0.5f, c.Y + 0.45f))).ToArray();
        builder.AddTriangle(front[0], front[1], front[2]);
        builder.AddTriangle(back[2], back[1], back[0]);
        return builder.ToMesh("Warning Triangle");
    }
}
