/*
 * Draws the same scene twice, once with only an opaque wall and once with a see-through draw
 * added, and reads both pictures back with their alpha. The pictures must differ, and the second
 * must have alpha 255 at every pixel. Scene builds the world for a kind, with null giving the
 * plain one, and Box places the solid shapes in it.
 */
using System.Numerics;
using Quarl.Engine;
using Color = Quarl.Engine.Color;
using Material = Quarl.Engine.Material;

namespace Quarl.Desktop.Tests;

/// <summary>
/// See-through draws of every blend the scene uses, over an opaque scene: the frame they leave
/// stays opaque, so copying it into the window lets nothing of the window's background through.
/// </summary>
[Collection("Window")]
public class FrameAlphaTests
{
    /// <summary>
    /// The window, the pictures and the world's screen all take this one size.
    /// </summary>
    private const int Width = 120;
    private const int Height = 160;

    [WindowTheory]
    [InlineData("glass")]
    [InlineData("additive beam")]
    [InlineData("opaque material with a see-through texture")]
    [InlineData("line")]
    [InlineData("sky")]
    public void SeeThroughDrawsOverAnOpaqueSceneLeaveTheFrameOpaque(string kind)
    {
        using var window = new HiddenWindow(Width, Height);
        var (plain, _) = ScenePicture.Draw(Scene(null), Width, Height, instancing: true, withAlpha: true);
        var (seeThrough, _) = ScenePicture.Draw(Scene(kind), Width, Height, instancing: true, withAlpha: true);

        // Without this, a draw that missed the view would pass the alpha check while proving
        // nothing.
        Assert.NotEqual(plain, seeThrough);
        var lowest = 255;
        // Pixels are four bytes with alpha last, at 3, 7, 11 and so on. Keeping the lowest means a
        // single see-through pixel fails the test.
        for (var i = 3; i < seeThrough.Length; i += 4)
        {
            lowest = Math.Min(lowest, seeThrough[i]);
        }
        Assert.Equal(255, lowest);
    }

    // An opaque wall behind a camera that clears to an opaque colour, and the see-through draw of the kind in front of it.
    private static World Scene(string? kind)
    {
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        new SceneObject(world, "sun").AddComponent<Engine.Light>();
        var eye = new SceneObject(world, "camera");
        // From z -6 the draws at z -1 come before the wall at z 2, so they blend over both the
        // wall and the cleared background.
        eye.Transform.Position = new Vector3(0f, 0f, -6f);
        var camera = eye.AddComponent<Engine.Camera>();
        camera.ClearMode = ClearMode.Color;
        camera.BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        Box(world, new Vector3(0f, 0f, 2f), new Vector3(3f), new Material(Shaders.Unlit) { Color = new Color(0.8f, 0.4f, 0.1f) });
        var front = new Vector3(0f, 0f, -1f);
        // A null kind matches no case and leaves just the wall.
        switch (kind)
        {
            case "glass":
                Box(world, front, new Vector3(2f), new Material(Shaders.Lit) { Color = new Color(0.6f, 0.8f, 1f, 0.3f), Blend = MaterialBlend.Alpha });
                break;
            case "additive beam":
                Box(world, front, new Vector3(0.5f, 4f, 0.5f), new Material(Shaders.Unlit) { Color = new Color(0.2f, 0.9f, 0.4f, 0.5f), Blend = MaterialBlend.Additive });
                break;
            case "opaque material with a see-through texture":
                // The left column has alpha 0.2 and the right 0.7, while the material's own colour
                // is opaque and its Blend is not set, so here the see-through part comes from the
                // texture alone.
                var faded = Texture.Create(2, 2, (x, _) => new Color(1f, 1f, 1f, x == 0 ? 0.2f : 0.7f), "Faded");
                Box(world, front, new Vector3(2f), new Material(Shaders.Unlit) { Color = new Color(0.1f, 0.2f, 0.9f), MainTexture = faded });
                break;
            case "line":
                var line = new SceneObject(world, "line").AddComponent<LineRenderer>();
                line.Material = new Material(Shaders.Unlit) { Color = new Color(1f, 1f, 0.2f, 0.4f), Blend = MaterialBlend.Alpha };
                line.StartWidth = line.EndWidth = 0.8f;
                // The line slants across the view at the same depth as the boxes' centres.
                line.SetPositions([new Vector3(-3f, -1f, -1f), new Vector3(3f, 1f, -1f)]);
                break;
            case "sky":
                // a see-through sky over the background colour, showing around the wall
                camera.ClearMode = ClearMode.Sky;
                world.Render.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
                // Both ends of the gradient have alpha below 1, 0.5 at the top and 0.2 at the
                // bottom, so a blend of them is see-through at any height.
                world.Render.SkyTopColor = new Color(0.5f, 0.7f, 1f, 0.5f);
                world.Render.SkyBottomColor = new Color(1f, 0.9f, 0.8f, 0.2f);
                break;
        }
        return world;
    }

    /// <summary>
    /// Size goes in as the scale of the shared box mesh, and the object takes its name from the
    /// material.
    /// </summary>
    private static void Box(World world, Vector3 at, Vector3 size, Material material)
    {
        var box = new SceneObject(world, material.Name);
        box.Transform.Position = at;
        box.Transform.LocalScale = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box;
        renderer.SharedMaterial = material;
    }
}
