/*
 * Checks that a uniform value set through one material does not carry over into a later draw of
 * another material with the same shader. The test draws the same plain material twice into one
 * window target, first together with a setter material and then by itself, and compares the part
 * of the picture where the plain one stands. Draw builds a new world and a new renderer for each
 * picture, so the two pictures share only the plain material, the target and the window.
 */
using System.Numerics;
using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop.Tests;

[Collection("Window")]
public class MaterialDefaultsTests
{
    private const int Width = 160;
    private const int Height = 120;

    /// <summary>A material that leaves a uniform unset draws the same after one that set it as it does alone.</summary>
    [WindowTheory]
    [InlineData(Shaders.RewardFill, Shaders.FillProgressProperty, 2f)]
    [InlineData(Shaders.MapTile, Shaders.FillProgressProperty, 2f)]
    [InlineData(Shaders.ScannerDisplay, Shaders.ScreenOnProperty, 1f)]
    public void ADrawDoesNotKeepThePreviousMaterialsValue(string shader, string property, float value)
    {
        using var window = new HiddenWindow(Width, Height, withTarget: true);
        var setter = new Engine.Material(shader) { Color = new Engine.Color(0.9f, 0.2f, 0.2f) };
        setter.SetFloat(property, value);
        var plain = new Engine.Material(shader) { Color = new Engine.Color(0.2f, 0.4f, 0.9f) };

        var after = Draw(window.Target, setter, plain);
        var alone = Draw(window.Target, null, plain);

        // Only the right half is compared, x from 80 to 159, because the setter's box stands in
        // the left half and is missing from the second picture. The rows may come back in either
        // vertical order, since both pictures are read the same way.
        for (var y = 0; y < Height; y++)
        {
            for (var x = Width / 2; x < Width; x++)
            {
                Assert.Equal(alone[y * Width + x], after[y * Width + x]);
            }
        }
    }

    // The setter (left, a little farther so that it is drawn first among blended draws too) and the plain material (right).
    private static (int R, int G, int B)[] Draw(RenderTexture2D target, Engine.Material? setter, Engine.Material plain)
    {
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        new SceneObject(world, "sun").AddComponent<Engine.Light>();
        var eye = new SceneObject(world, "camera");
        eye.Transform.Position = new Vector3(0f, 0f, -6f);
        eye.AddComponent<Engine.Camera>().ClearMode = ClearMode.Color;
        if (setter is not null)
        {
            Add(world, new Vector3(-1.6f, 0f, 0.5f), setter);
        }
        Add(world, new Vector3(1.6f, 0f, 0f), plain);

        using var renderer = new SceneRenderer(world.Log);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        renderer.Draw(world, Width, Height);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new (int R, int G, int B)[Width * Height];
        // The pixels are laid out row by row: index 170 is x 10 in row 1, which the test finds
        // again as y * Width + x.
        for (var i = 0; i < pixels.Length; i++)
        {
            var color = Raylib.GetImageColor(picture, i % Width, i / Width);
            pixels[i] = (color.R, color.G, color.B);
        }
        Raylib.UnloadImage(picture);
        return pixels;
    }

    private static void Add(World world, Vector3 at, Engine.Material material)
    {
        var obj = new SceneObject(world, material.ShaderName);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(1.5f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.RoundedBox(0.1f);
        renderer.SharedMaterial = material;
    }
}
