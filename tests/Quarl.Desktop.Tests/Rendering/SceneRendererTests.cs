/*
 * Checks two behaviours of SceneRenderer on a small scene: programs built during the first draw
 * give the same picture as programs built ahead by BuildPrograms, and a scene hidden behind an
 * interface is drawn a limited share at a time. Scene sets up a lit ball on the left and an unlit
 * box on the right. Draw renders one frame and reads its pixels back, while DrawInto only renders,
 * passing on the hidden flag, for the test that counts mesh draws. Both need an open HiddenWindow
 * and its target.
 */
using System.Numerics;
using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop.Tests;

[Collection("Window")]
public class SceneRendererTests
{
    private const int Width = 160;
    private const int Height = 120;

    [WindowFact]
    public void AProgramBuiltByItsFirstDrawDrawsAsOneBuiltBeforehand()
    {
        var world = Scene();
        using var window = new HiddenWindow(Width, Height, withTarget: true);
        var target = window.Target;
        (int R, int G, int B)[] first, prebuilt;
        // The first renderer is disposed before the second is made, and both draw the same world
        // into the same target. That leaves the moment the programs are built as the only
        // difference between the pictures.
        using (var lazy = new SceneRenderer(world.Log))
        {
            first = Draw(lazy, world, target);
        }
        using (var built = new SceneRenderer(world.Log))
        {
            built.BuildPrograms();
            prebuilt = Draw(built, world, target);
        }

        Assert.Equal(prebuilt, first);
        // the lit ball on the left and the unlit box on the right both drew over the clear colour
        Assert.NotEqual(Pixel(first, Width / 4, Height / 2), Pixel(first, Width / 2, 5));
        // The sample at x 120, y 60 falls on the unlit box. No light changes its colour, so 1, 0,
        // 1 comes back as exactly 255, 0, 255.
        Assert.Equal((255, 0, 255), Pixel(first, Width * 3 / 4, Height / 2));
        Assert.DoesNotContain(world.Log.Recent, e => e.Level != LogLevel.Info);
    }

    [WindowFact]
    public void BehindAnInterfaceThatHidesTheScreenEachMeshIsDrawnOnceAFewAFrameAndAllOfThemWhenItShows()
    {
        var world = Scene();
        // Twice the per-frame share of small boxes, on top of the scene's ball and box, makes two
        // full frames, a third with the 2 pieces left over and a fourth with nothing to do.
        for (var i = 0; i < SceneRenderer.HiddenDrawsPerFrame * 2; i++)
        {
            Add(world, Meshes.Box, new Vector3(i * 0.1f - 2f, 1f, 0f), new Engine.Material(Shaders.Unlit) { Color = new Engine.Color(0f, 1f, 0f) });
        }
        var pieces = world.Render.MeshRenderers.Items.Count;
        using var window = new HiddenWindow(Width, Height, withTarget: true);
        var target = window.Target;
        // one draw per piece, so that the draws count the pieces
        using var renderer = new SceneRenderer(world.Log, instancing: false);
        var hiddenFrames = new List<int>();
        // One renderer has to serve all the frames, because it keeps track of what it has already
        // drawn while hidden. MeshDraws is read after each frame and counts that frame only.
        for (var frame = 0; frame < 4; frame++)
        {
            DrawInto(renderer, world, target, hidden: true);
            hiddenFrames.Add(renderer.MeshDraws);
        }
        // A shown frame draws every piece at once, including those already drawn while hidden. The
        // hidden frame after it must then begin again with a full share.
        DrawInto(renderer, world, target, hidden: false);
        var shown = renderer.MeshDraws;
        DrawInto(renderer, world, target, hidden: true);

        // the ball, the box and the rows of small boxes: a frame's share at a time, each once, then none
        var share = SceneRenderer.HiddenDrawsPerFrame;
        Assert.Equal([share, share, pieces - 2 * share, 0], hiddenFrames);
        Assert.Equal(pieces, shown);
        // once the scene has been seen, hiding it again starts over
        Assert.Equal(SceneRenderer.HiddenDrawsPerFrame, renderer.MeshDraws);
    }

    /// <summary>
    /// The texture mode is opened inside the frame and closed before the frame ends, so the scene
    /// lands in the target and not on the window.
    /// </summary>
    private static void DrawInto(SceneRenderer renderer, World world, RenderTexture2D target, bool hidden)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        renderer.Draw(world, Width, Height, hidden);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The camera stands 6 units back from the two bodies, which sit 1.6 to either side of the
    /// middle. Clearing to a colour leaves a plain background for the sample taken near the top
    /// edge.
    /// </summary>
    private static World Scene()
    {
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        new SceneObject(world, "sun").AddComponent<Engine.Light>();
        var eye = new SceneObject(world, "camera");
        eye.Transform.Position = new Vector3(0f, 0f, -6f);
        eye.AddComponent<Engine.Camera>().ClearMode = ClearMode.Color;
        Add(world, Meshes.Sphere, new Vector3(-1.6f, 0f, 0f), new Engine.Material(Shaders.Lit) { Color = new Engine.Color(0.2f, 0.8f, 0.3f) });
        Add(world, Meshes.RoundedBox(0.1f), new Vector3(1.6f, 0f, 0f), new Engine.Material(Shaders.Unlit) { Color = new Engine.Color(1f, 0f, 1f) });
        return world;
    }

    private static void Add(World world, Engine.Mesh mesh, Vector3 at, Engine.Material material)
    {
        var obj = new SceneObject(world, material.ShaderName);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(1.5f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    private static (int R, int G, int B)[] Draw(SceneRenderer renderer, World world, RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        renderer.Draw(world, Width, Height);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture is read back with its bottom row first. Flipping it makes row 0 the
        // top, so y 5 in the test means five rows below the upper edge.
        Raylib.ImageFlipVertical(ref picture);
        var pixels = new (int R, int G, int B)[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var color = Raylib.GetImageColor(picture, i % Width, i / Width);
            pixels[i] = (color.R, color.G, color.B);
        }
        Raylib.UnloadImage(picture);
        return pixels;
    }

    /// <summary>
    /// Uses the row-by-row layout that Draw fills: x 120, y 60 is index 60 * 160 + 120 = 9720.
    /// </summary>
    private static (int R, int G, int B) Pixel((int R, int G, int B)[] pixels, int x, int y) => pixels[y * Width + x];
}
