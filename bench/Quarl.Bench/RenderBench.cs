/*
 * Times one still scene drawn two ways, adding up milliseconds for each over alternating rounds.
 * Run opens the window first, because the renderer and the bare loop both need its GL context,
 * then builds the world that both draw. BareLoop reads meshes, matrices, colours, camera and light
 * from that world once, in its constructor, so the comparison holds only while nothing in the
 * scene moves or changes.
 */
using System.Diagnostics;
using System.Numerics;
using Quarl.Desktop;
using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Bench;

/// <summary>
/// Frame time of 300 lit meshes drawn through the game's renderer against a bare raylib loop
/// that draws the same uploaded meshes with the same shader, in the same window and run.
/// Needs a display (run it under xvfb-run). Prints both times and their ratio.
/// </summary>
internal static class RenderBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int MeshCount = 300;
    private const int WarmupFrames = 60;
    private const int Rounds = 5;
    private const int FramesPerRound = 200;

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Quarl render bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("render bench: no display (run it under xvfb-run)");
            return;
        }
        // Zero lifts raylib's frame cap; with a cap, EndDrawing would wait out the rest of each
        // frame and push the ratio towards 1.
        Raylib.SetTargetFPS(0);
        var world = BuildScene();
        double game = 0, raw = 0;
        // both free GL objects, so they go before the window does
        using (var renderer = new SceneRenderer(world.Log))
        using (var bare = new BareLoop(world))
        {
            // The warm-up times are thrown away, so first-use costs stay out of both sums.
            Time(() => renderer.Draw(world, Width, Height), WarmupFrames);
            Time(bare.Draw, WarmupFrames);
            // The two loops take turns, so a slow spell of the machine is likelier to touch both
            // than to fall on one. Each ends up with 5 * 200 = 1000 timed frames.
            for (var round = 0; round < Rounds; round++)
            {
                game += Time(() => renderer.Draw(world, Width, Height), FramesPerRound);
                raw += Time(bare.Draw, FramesPerRound);
            }
        }
        Raylib.CloseWindow();

        var frames = Rounds * FramesPerRound;
        Console.WriteLine($"render: {MeshCount} lit meshes, {Width}x{Height}");
        Console.WriteLine($"  game renderer:    {game / frames:F3} ms per frame");
        Console.WriteLine($"  bare raylib loop: {raw / frames:F3} ms per frame");
        // Both sums cover the same number of frames, so their ratio needs no division by it.
        Console.WriteLine($"  ratio:            {game / raw:F3} (goal: at most 1.15)");
    }

    // Milliseconds for the frames, each a full frame with the buffer swap.
    private static double Time(Action draw, int frames)
    {
        // The clock includes BeginDrawing and EndDrawing, a cost both loops share.
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// BareLoop takes the first camera and the first light of this world, so a second one of either
    /// would be drawn by the renderer's rules but not matched there.
    /// </summary>
    private static World BuildScene()
    {
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        var sun = new SceneObject(world, "sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Engine.Light>();
        var eye = new SceneObject(world, "camera");
        eye.Transform.Position = new Vector3(0f, 6f, -14f);
        eye.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        eye.AddComponent<Engine.Camera>().ClearMode = ClearMode.Color;
        Engine.Mesh[] shapes = [Meshes.Sphere, Meshes.RoundedBox(0.2f), Meshes.Capsule, Meshes.Cylinder];
        for (var i = 0; i < MeshCount; i++)
        {
            var obj = new SceneObject(world, $"mesh {i}");
            // A grid of 20 columns, 3 rows and 5 layers, which holds exactly 300. The divisions
            // are whole-number ones: i = 299 gives column 19, row 14 % 3 = 2 and layer 4, so the
            // position is (9.5, 2.4, 8).
            obj.Transform.Position = new Vector3(i % 20 - 9.5f, (i / 20 % 3) * 1.2f, i / 60 * 2f);
            obj.Transform.LocalScale = new Vector3(0.8f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = shapes[i % shapes.Length];
            // Every object gets its own material instance, though the colours repeat after 7 * 5 =
            // 35 objects.
            renderer.SharedMaterial = new Engine.Material(Shaders.Lit) { Color = new Engine.Color(0.3f + i % 7 * 0.1f, 0.6f, 0.8f - i % 5 * 0.1f) };
        }
        return world;
    }

    /// <summary>The same meshes and shader, drawn with raylib's own DrawMesh.</summary>
    private sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// Owns the uploaded meshes that the entries in draws refer to, so it has to live as long
        /// as Draw is called.
        /// </summary>
        private readonly GpuMeshes meshes;
        private readonly Shader shader;
        private readonly Raylib_cs.Material material;
        private readonly (Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Vector4 Color)[] draws;
        private readonly int colorLocation;
        private readonly Matrix4x4 projection;
        private readonly Matrix4x4 view;

        public BareLoop(World world)
        {
            meshes = new GpuMeshes(world.Log);
            var (vertex, fragment) = GlslSources.For(Shaders.Lit, ShaderGeometry.Mesh);
            shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            material = Raylib.LoadMaterialDefault();
            // DrawMesh takes its program from the material, so the default material is given the
            // lit shader.
            material.Shader = shader;
            colorLocation = Raylib.GetShaderLocation(shader, Shaders.ColorProperty);
            var camera = world.Cameras.All[0];
            // The matrices are worked out once here, which leaves Draw with little beyond the
            // raylib calls themselves.
            projection = GlMatrices.ForShader(GlMatrices.GlProjection(camera.ProjectionMatrix));
            view = GlMatrices.ForShader(camera.WorldToCameraMatrix);
            draws = [.. world.Render.MeshRenderers.Items.Select(r =>
            {
                meshes.TryGet(r.Mesh!, out var gpu);
                return (gpu, GlMatrices.ForShader(r.Transform.LocalToWorldMatrix), r.SharedMaterial!.Color.ToVector4());
            })];
            // Comes after the shader is loaded, since it sets values on that program.
            SetLights(world);
        }

        public void Draw()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
            // This camera only gets raylib into its 3D mode; the matrices it sets are replaced by
            // the next two calls, which must therefore come after it.
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            foreach (var (mesh, transform, color) in draws)
            {
                // All the meshes share one program, so the colour has to be set again before each
                // draw.
                Raylib.SetShaderValue(shader, colorLocation, color, ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(mesh, material, transform);
            }
            Raylib.EndMode3D();
        }

        public void Dispose()
        {
            meshes.Dispose();
            Raylib.UnloadShader(shader);
        }

        /// <summary>
        /// Uniform values stay with the GL program, so setting them once is enough for every frame.
        /// The names must match the shader's own: an unknown name gives location -1, which GL
        /// ignores without an error.
        /// </summary>
        private void SetLights(World world)
        {
            var sun = world.Render.Lights.Items[0].Transform.Forward;
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), sun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), Vector3.One, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.45f, 0.47f, 0.55f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewportPixels"), new Vector4(0f, 0f, Width, Height), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "_MainTex_ST"), new Vector4(1f, 1f, 0f, 0f), ShaderUniformDataType.Vec4);
        }
    }
}
