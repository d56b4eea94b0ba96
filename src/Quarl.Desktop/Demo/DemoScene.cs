/*
 * Fills a world with the demo and keeps hold of the parts that are used afterwards. Build is the
 * only way to get an instance: it sets the sky and fog, then adds the sun, two cameras on one rig,
 * the street, the people, the scanner and the beam. The cameras come before the scanner and the
 * beam because those are handed one each. One layer splits the drawing: the scene camera leaves it
 * out and the tool camera draws nothing else.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Demo;

/// <summary>
/// Until the game's scenes exist: a street with a few people, each hiding a skeleton (one an
/// alien), a scanner that shows what is inside them under the pointer, and a laser on click.
/// </summary>
internal sealed class DemoScene
{
    /// <summary>
    /// A bit position, not a mask: the cameras' masks are made from it as 1 &lt;&lt; 8, which is
    /// 256.
    /// </summary>
    public const int ToolLayer = 8;

    private DemoScene(Camera sceneCamera, DemoScanner scanner, IReadOnlyList<DemoPerson> people)
    {
        SceneCamera = sceneCamera;
        Scanner = scanner;
        People = people;
    }

    public Camera SceneCamera { get; }

    public DemoScanner Scanner { get; }

    public IReadOnlyList<DemoPerson> People { get; }

    public static DemoScene Build(World world)
    {
        var render = world.Render;
        render.AmbientColor = Color.FromHex("#7F8CA8");
        render.Fog = true;
        render.FogColor = Color.FromHex("#F3D9C4");
        // Begins beyond the people: the farthest stands at z 5.6, which is 11 from the rig at z
        // -5.4.
        render.FogStart = 14f;
        render.FogEnd = 48f;
        render.SkyTopColor = Color.FromHex("#8FD3E8");
        render.SkyBottomColor = Color.FromHex("#FFD6B8");

        var sun = new SceneObject(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        var key = sun.AddComponent<Light>();
        key.Color = Color.FromHex("#FFE9CF");
        key.Intensity = 0.85f;

        var rig = DemoKit.Group(world, "PlayerRig", null, new Vector3(0f, 1.85f, -5.4f));
        // Group takes only a yaw, so the pitch is set afterwards, replacing all three angles.
        rig.Transform.LocalEulerAngles = new Vector3(7f, 0f, 0f);
        var sceneCamera = rig.AddComponent<Camera>();
        sceneCamera.FieldOfView = 50f;
        sceneCamera.CullingMask = ~(1 << ToolLayer);
        rig.Tag = Camera.MainCameraTag;

        // Left unmoved under the rig and given the same field of view, so a viewport point means
        // the same in both cameras. The scanner relies on this: it measures its rectangle with
        // this camera, while the scene camera draws the materials that use it.
        var toolObject = new SceneObject(world, "ToolCamera", rig.Transform);
        var toolCamera = toolObject.AddComponent<Camera>();
        toolCamera.FieldOfView = 50f;
        toolCamera.NearClip = 0.05f;
        toolCamera.FarClip = 10f;
        toolCamera.Depth = 1f;
        // Keeps the colours already drawn and clears only depth, so that street and people cannot
        // cover the scanner.
        toolCamera.ClearMode = ClearMode.DepthOnly;
        toolCamera.CullingMask = 1 << ToolLayer;

        DemoStreet.Build(world);
        // The last two stand at y 0.12, the top of the pavement; the others stand on the road at
        // 0.
        DemoPerson[] people =
        [
            DemoPerson.Build(world, "Baker", new(-1.25f, 0f, 1.6f), -12f, "#E4574B", "#3D4A7A", "#F2C09A", "#5A3A2A", alien: false),
            DemoPerson.Build(world, "Cyclist", new(0.05f, 0f, 2.6f), 2f, "#3FA7D6", "#2F3440", "#D9A07A", "#1E1B22", alien: true),
            DemoPerson.Build(world, "Tourist", new(1.3f, 0f, 1.2f), 15f, "#F2B134", "#6B8E4E", "#F5CFA8", "#C9803E", alien: false),
            DemoPerson.Build(world, "Grocer", new(-0.55f, 0.12f, 5.1f), -5f, "#8E5BD6", "#40384A", "#B57A55", "#2A211C", alien: false),
            DemoPerson.Build(world, "Walker", new(1.05f, 0.12f, 5.6f), 8f, "#46B36B", "#5C4B3E", "#F0BE95", "#7B4B2A", alien: false),
        ];
        var scanner = BuildScanner(world, toolCamera);
        DemoBeam.Build(world, sceneCamera);
        return new DemoScene(sceneCamera, scanner, people);
    }

    private static DemoScanner BuildScanner(World world, Camera toolCamera)
    {
        var root = new SceneObject(world, "Scanner") { Layer = ToolLayer };
        var t = root.Transform;
        var body = DemoKit.Lit("#FF8A3D");
        var grip = DemoKit.Lit("#33394A");
        // Taken from the corners that DemoScanner projects, 0.21 by 0.116, so the display drawn
        // and the rectangle cut are the same size.
        var w = DemoScanner.TopCorner.X - DemoScanner.BottomCorner.X;
        var h = DemoScanner.TopCorner.Y - DemoScanner.BottomCorner.Y;
        const float bar = 0.014f;
        // Each bar is centred half its thickness beyond the display's edge, so it touches the
        // display without covering it; the extra two bars of length close the corners.
        DemoKit.MeshChild(world, t, "FrameTop", Meshes.RoundedBox(0.3f), body, new(0f, h * 0.5f + bar * 0.5f, 0.004f), new(w + bar * 2f, bar, 0.02f));
        DemoKit.MeshChild(world, t, "FrameBottom", Meshes.RoundedBox(0.3f), body, new(0f, -h * 0.5f - bar * 0.5f, 0.004f), new(w + bar * 2f, bar, 0.02f));
        DemoKit.MeshChild(world, t, "FrameLeft", Meshes.RoundedBox(0.3f), body, new(-w * 0.5f - bar * 0.5f, 0f, 0.004f), new(bar, h + bar * 2f, 0.02f));
        DemoKit.MeshChild(world, t, "FrameRight", Meshes.RoundedBox(0.3f), body, new(w * 0.5f + bar * 0.5f, 0f, 0.004f), new(bar, h + bar * 2f, 0.02f));
        DemoKit.MeshChild(world, t, "Handle", Meshes.RoundedBox(0.35f), grip, new(0f, -h * 0.5f - 0.05f, 0.01f), new(0.04f, 0.09f, 0.03f));
        var display = new Material(Shaders.ScannerDisplay) { Color = new Color(0.04f, 0.16f, 0.22f, 0.42f) };
        display.SetFloat(Shaders.ScreenOnProperty, 0f);
        // The plane lies flat, so its height goes into the z scale and a quarter turn about x
        // stands it up.
        DemoKit.MeshChild(world, t, "Display", Meshes.Plane, display, Vector3.Zero, new(w, 1f, h), new(-90f, 0f, 0f));
        // The root's layer is not relied on to reach its parts. This must follow the last
        // MeshChild call, and it reaches direct children only: a part missed here would be drawn
        // by the scene camera instead.
        foreach (var child in t.Children)
        {
            child.SceneObject.Layer = ToolLayer;
        }
        var scanner = root.AddComponent<DemoScanner>();
        scanner.ToolCamera = toolCamera;
        scanner.Display = display;
        return scanner;
    }
}
