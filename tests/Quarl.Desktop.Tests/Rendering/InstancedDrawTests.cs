using System.Numerics;
using Quarl.Engine;
using Raylib_cs;
using Color = Quarl.Engine.Color;
using Material = Quarl.Engine.Material;

namespace Quarl.Desktop.Tests;

/// <summary>Ways of drawing less that must leave the picture as it was, pixel for pixel.</summary>
[Collection("Window")]
public class InstancedDrawTests
{
    /// <summary>
    /// Window, world and picture share this size, so the camera's aspect ratio matches the image
    /// that is drawn.
    /// </summary>
    private const int Width = 180;
    private const int Height = 320;

    [WindowFact]
    public void InstancedDrawsMatchTheSameDrawsOneByOne()
    {
        using var window = Open();
        var world = Crowd(lights: 2);
        // every person's parts at one detail, so that equal parts are one mesh to group
        var (single, singleDraws) = ScenePicture.Draw(world, Width, Height, instancing: false, fullDetail: true);
        var (instanced, instancedDraws) = ScenePicture.Draw(world, Width, Height, instancing: true, fullDetail: true);

        Assert.Equal(single, instanced);
        // four people of six parts and a stand; as instances, a draw for each mesh and look
        Assert.Equal(25, singleDraws);
        Assert.Equal(5, instancedDraws);
    }

    [WindowFact]
    public void APointLightThatReachesNoDrawChangesNothingAndOneThatReachesSomeDoes()
    {
        using var window = Open();
        var (two, _) = Picture(Crowd(lights: 2), instancing: true);
        var (far, _) = Picture(Crowd(lights: 3), instancing: true);
        var (one, _) = Picture(Crowd(lights: 1), instancing: true);

        Assert.Equal(two, far);
        Assert.NotEqual(two, one);
    }

    [WindowFact]
    public void AMaterialWithoutATextureDrawsAsOneWithAWhiteTexture()
    {
        using var window = Open();
        var white = Texture.Create(1, 1, (_, _) => Color.White, "White");
        white.Filter = Engine.TextureFilter.Point;
        var (plain, _) = Picture(Crowd(lights: 2), instancing: true);
        var (textured, _) = Picture(Crowd(lights: 2, texture: white), instancing: true);

        Assert.Equal(plain, textured);
    }

    [WindowFact]
    public void ASkyDrawnBehindTheMeshesMatchesTheSkyDrawnBeforeThem()
    {
        using var window = Open();
        // an opaque mesh that may blend, out of sight behind the camera, has the sky drawn first
        var (behind, _) = Picture(Crowd(lights: 2, sky: true), instancing: true);
        var first = Crowd(lights: 2, sky: true);
        Part(new SceneObject(first, "Behind"), Meshes.Box, new Material(Shaders.Lit) { Color = new Color(1f, 0f, 0f, 0.5f) },
            new Vector3(0f, 1f, -9f), Vector3.One, default);
        var (before, _) = Picture(first, instancing: true);

        Assert.Equal(before, behind);
        // the sky shows: its gradient runs from the bottom row to the middle
        var middle = (Width * Height / 2 + Width / 2) * 3;
        Assert.NotEqual(behind[..3], behind[middle..(middle + 3)]);
    }

    // the scanner's rectangle over a corner, an edge, or the middle of the crowd
    public static TheoryData<bool, float, float, float, float> Scanners => new()
    {
        { true, 0.35f, 0.3f, 0.75f, 0.62f },
        { false, 0.35f, 0.3f, 0.75f, 0.62f },
        { true, 0.1f, 0.45f, 0.5f, 0.95f },
        { true, 0.45f, 0f, 1f, 0.5f },
    };

    [WindowTheory]
    [MemberData(nameof(Scanners))]
    public void DisguisesTheScannerCutsDrawnInBandsMatchThemDrawnWhole(bool instancing, float left, float bottom, float right, float top)
    {
        using var window = Open();
        var world = Crowd(lights: 2, scanner: new Vector4(left, bottom, right, top));
        var (whole, wholeDraws) = ScenePicture.Draw(world, Width, Height, instancing, disguiseInBands: false);
        var (banded, bandedDraws) = ScenePicture.Draw(world, Width, Height, instancing, disguiseInBands: true);

        Assert.Equal(whole, banded);
        // some disguises are cut: their bands are draws of their own
        Assert.True(bandedDraws > wholeDraws, $"{bandedDraws} draws in bands, {wholeDraws} whole");
    }

    private static HiddenWindow Open() => new(Width, Height);

    // Two rows of people of spheres, limbs and boxes, turned and stretched, in copies of three
    // materials; one point light over each row and, with three, one far behind them all. With a
    // scanner, on, their skin and cloth are disguises it cuts, each face has a see-through mask
    // on it, and their bones show inside it.
    private static World Crowd(int lights, Texture? texture = null, bool sky = false, Vector4? scanner = null)
    {
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        var camera = new SceneObject(world, "Camera").AddComponent<Engine.Camera>();
        camera.ClearMode = sky ? ClearMode.Sky : ClearMode.Color;
        camera.Transform.Position = new Vector3(0f, 1.2f, -5f);
        camera.Transform.Rotation = Rotations.Euler(8f, 0f, 0f);
        var sun = new SceneObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        for (var i = 0; i < lights; i++)
        {
            var lamp = new SceneObject(world, "Lamp").AddComponent<Light>();
            lamp.Type = LightType.Point;
            lamp.Range = 1.6f;
            lamp.Intensity = 2f;
            lamp.Color = new Color(1f, 0.5f, 0.3f);
            lamp.Transform.Position = i < 2 ? new Vector3(-0.4f, 1f, i * 2f - 0.6f) : new Vector3(0f, 1f, 30f);
        }
        var disguise = scanner is null ? Shaders.Lit : Shaders.ScanOutside;
        var skin = Scanned(new Material(disguise, "Skin") { Color = new Color(0.9f, 0.7f, 0.6f) }, scanner);
        var cloth = Scanned(new Material(disguise, "Cloth") { Color = new Color(0.2f, 0.3f, 0.9f) }, scanner);
        var bone = Scanned(new Material(Shaders.ScanInside, "Bone") { Color = new Color(0.95f, 0.93f, 0.86f) }, scanner);
        var mask = Scanned(new Material(Shaders.ScanOutside, "Mask") { Color = new Color(0.1f, 0.9f, 0.2f, 0.5f), Blend = MaterialBlend.Alpha }, scanner);
        if (texture is not null)
        {
            skin.MainTexture = texture;
        }
        for (var i = 0; i < 4; i++)
        {
            var person = new SceneObject(world, "Person");
            person.Transform.Position = new Vector3(-1.5f + i % 2 * 2.2f, 0f, i / 2 * 2f);
            person.Transform.Rotation = Rotations.Euler(0f, i * 40f, 0f);
            Part(person, Meshes.Sphere, new Material(skin), new Vector3(0f, 1.6f, 0f), new Vector3(0.5f), default);
            Part(person, Meshes.Sphere, new Material(skin), new Vector3(0.35f, 1.1f, 0f), new Vector3(0.15f), default);
            Part(person, Meshes.Capsule, new Material(cloth), new Vector3(-0.3f, 1.1f, 0f), new Vector3(1f, 1.4f, 1f), new Vector3(0f, 0f, 20f));
            Part(person, Meshes.Capsule, new Material(cloth), new Vector3(0.3f, 1.1f, 0f), new Vector3(1f, 1.4f, 1f), new Vector3(0f, 0f, -20f));
            Part(person, Meshes.RoundedBox(0.2f), new Material(cloth), new Vector3(0f, 0.8f, 0f), new Vector3(0.5f, 0.8f, 0.3f), new Vector3(0f, 10f, 0f));
            Part(person, Meshes.Sphere, new Material(bone), new Vector3(0f, 0.5f, -0.2f), new Vector3(0.2f, 0.3f, 0.2f), new Vector3(30f, 0f, 0f));
            if (scanner is not null)
            {
                Part(person, Meshes.Box, new Material(mask), new Vector3(0f, 1.6f, -0.27f), new Vector3(0.4f, 0.25f, 0.02f), default);
            }
        }
        Part(new SceneObject(world, "Stand"), Meshes.Cylinder, new Material(Shaders.Lit, "Stand") { Color = new Color(0.4f, 0.8f, 0.3f) },
            new Vector3(1.2f, 0.2f, 1f), new Vector3(1f, 0.4f, 1f), default);
        return world;
    }

    private static Material Scanned(Material material, Vector4? scanner)
    {
        if (scanner is { } rect)
        {
            material.SetInt(Shaders.ShowInSquareProperty, 1);
            material.SetInt(Shaders.ScannerOnProperty, 1);
            material.SetVector(Shaders.ScannerBoundsProperty, rect);
        }
        return material;
    }

    /// <summary>
    /// Adds a child with one mesh and one material. Position, turn and scale are relative to the
    /// parent, so a person's own place and turn carry over to the parts; a default euler means no
    /// turn.
    /// </summary>
    private static void Part(SceneObject parent, Engine.Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var part = new SceneObject(parent.World, "Part", parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [material];
    }

    /// <summary>
    /// Needs the window from Open, and returns the draw count beside the pixels so that a test can
    /// tell whether instancing took place.
    /// </summary>
    private static (byte[] Pixels, int Draws) Picture(World world, bool instancing) => ScenePicture.Draw(world, Width, Height, instancing);
}
