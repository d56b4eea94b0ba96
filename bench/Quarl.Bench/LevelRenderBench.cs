using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quarl.Desktop;
using Quarl.Engine;
using Quarl.Game.Content;
using Quarl.Game;
using Raylib_cs;

namespace Quarl.Bench;

/// <summary>
/// The window's frame of each real level in play, with the autoplay playing, against a bare
/// raylib loop that draws the same meshes with the same shaders and the same number of UI quads
/// at the same size. Both draw into the same multisampled target that the window then shows, as
/// the game's window does. Each level is measured at a frame of its play, the world held still
/// while the two take turns. Then the first level is played into the second for the frames of
/// the level switch (<see cref="LevelSwitchBench"/>).
/// The bare loop draws the scene as authored, one draw per renderer and material, every scan
/// material whole: the ratio shows what merging the static scenery and skipping scan draws that
/// show nothing save. Each line also gives the game's own mesh draws. In the same rounds the game's
/// frame is also timed drawn straight into the window, with the disguises the scanner cuts drawn
/// whole, and with the merged scenery in the order it was built.
/// Arguments: the frame size (540x960 unless given), then the names of the levels to measure (all unless given).
/// Needs a display (run it under xvfb-run with a screen of at least 1080x1920).
/// </summary>
internal static class LevelRenderBench
{
    private const int PlayFrames = 420;
    private const int SettleFrames = 10;
    private const int Rounds = 3;
    private const int FramesPerRound = 20;

    public static void Run(string[] args) => EachLevel(args, "render", Compare, (width, height, target) => LevelSwitchBench.Measure(width, height, target, 0, rounds: 1));

    /// <summary>
    /// What the overdraw of each level is made of: the fragments that pass the depth test per part
    /// of the scene's draw (sky, merged scenery, meshes, instances, outlines, blended, by material),
    /// per pixel of the frame, the largest first; then the time of each kind of part. Arguments as for <see cref="Run"/>.
    /// </summary>
    public static void RunOverdraw(string[] args) => EachLevel(args, "overdraw", Overdraw);

    // Each level named after the size (or every one) played into play at that size and measured; then what follows, in the same window.
    private static void EachLevel(string[] args, string mode, Action<Game, string, int, int, MultisampleTarget> measure, Action<int, int, MultisampleTarget>? then = null)
    {
        var sized = args.Length > 0 && args[0].Split('x') is [_, _];
        var (width, height) = sized && args[0].Split('x') is [var w, var h] ? (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture)) : (540, 960);
        var names = args[(sized ? 1 : 0)..];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, $"Quarl {mode} bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine($"{mode}: no display (run it under xvfb-run)");
            return;
        }
        Raylib.SetTargetFPS(0);
        using var target = new MultisampleTarget(width, height, 4);
        foreach (var level in ZoneLevels.All.Where(l => names.Length == 0 || names.Contains(l.Name)))
        {
            using var game = new Game(level.Name, width, height);
            // into play: the start screen tapped, the ride in, the scanner out
            game.Step(PlayFrames);
            for (var i = 0; i < SettleFrames; i++)
            {
                game.Step(1);
                Present(target, width, height, game.Draw);
            }
            measure(game, level.Name, width, height, target);
        }
        then?.Invoke(width, height, target);
        Raylib.CloseWindow();
    }

    private static void Overdraw(Game game, string name, int width, int height, MultisampleTarget target)
    {
        var parts = new Dictionary<string, long>();
        var kept = new Dictionary<string, long>();
        Present(target, width, height, () =>
        {
            parts = new FragmentCount().CountParts(game.Scene, game.DrawScene);
            kept = new FragmentCount().CountParts(game.Scene, game.DrawScene, finalDepth: true);
        });
        var whole = 0L;
        Present(target, width, height, () => whole = new FragmentCount().Count(game.DrawScene));
        double pixels = width * height;
        Console.WriteLine($"overdraw {name}: {whole / pixels:0.00}, {width}x{height}; per part of the first camera's pass "
            + "the fragments shaded and those kept at its final depth, per pixel (later cameras' parts drawn over its depth)");
        foreach (var (part, count) in parts.Where(p => p.Value > 0).OrderByDescending(p => p.Value))
        {
            Console.WriteLine($"  {count / pixels,5:0.000} {kept.GetValueOrDefault(part) / pixels,5:0.000}  {part}");
        }
        var times = new Dictionary<string, (double Ms, int Count)>();
        Present(target, width, height, () => times = new PartTimes().Measure(game.Scene, game.DrawScene, FramesPerRound));
        Console.WriteLine($"time {name}: {times.Values.Sum(t => t.Ms):0.00} ms a frame of the scene with the GL finished at each part; by kind of part, ms and parts a frame:");
        foreach (var (part, (ms, count)) in times.OrderByDescending(p => p.Value.Ms))
        {
            Console.WriteLine($"  {ms,6:0.00} {count,4}  {part}");
        }
    }

    /// <summary>The game's world on its local services, with the autoplay and (unless headless) the window's renderers.</summary>
    internal sealed class Game : IDisposable
    {
        private readonly string data = Directory.CreateTempSubdirectory("quarl-render-").FullName;
        private readonly Autoplay autoplay;
        private readonly SceneRenderer? scene;
        private readonly UiRenderer? ui;
        private readonly int width;
        private readonly int height;

        public Game(string? level, int width, int height, int wonBefore = 0, bool headless = false)
        {
            this.width = width;
            this.height = height;
            if (wonBefore > 0)
            {
                new SaveFileStore(data, null).Save(new SaveFile { highestLevel = wonBefore, totalLevelsLoaded = wonBefore });
            }
            var services = QuarlGame.CreateLocalServices(data, [], 1, (_, _) => { });
            World = QuarlGame.Create(new GameLaunch { Services = services, Seed = 1, DevelopmentMode = level is not null, StartScene = level });
            autoplay = new Autoplay(World);
            if (!headless)
            {
                scene = new SceneRenderer(World.Log);
                // the window builds them while the splash shows, before any level is played
                scene.BuildPrograms();
                ui = new UiRenderer(World.Log);
            }
            World.Scenes.LoadSceneNow(0);
            // as the window does once its first frame is drawn
            ThreadPool.QueueUserWorkItem(_ => SharedContent.Prepare());
        }

        public World World { get; }

        public int MeshDraws => scene!.MeshDraws;

        public SceneRenderer Scene => scene!;

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                World.Input.SetPointer(autoplay.Next());
                World.Step(1f / 60f);
            }
        }

        public void Draw()
        {
            DrawScene();
            DrawInterface();
        }

        public void DrawScene() => scene!.Draw(World, width, height, ui!.HidesScene(World));

        public void DrawInterface() => ui!.Draw(World, width, height);

        public void Dispose()
        {
            ui?.Dispose();
            scene?.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Compare(Game game, string name, int width, int height, MultisampleTarget target)
    {
        using var bare = new BareFrame(game.World, width, height);
        using var limit = new LimitFrame(game.World, width, height);
        void Limit()
        {
            limit.Draw(height);
            game.DrawInterface();
        }
        // the game's frame with a disguise the scanner cuts drawn whole, and with the merged scenery in the order it was built
        var drawsWhole = 0;
        void Whole()
        {
            game.Scene.DisguiseInBands = false;
            game.Draw();
            drawsWhole = game.MeshDraws;
            game.Scene.DisguiseInBands = true;
        }
        void Unordered()
        {
            game.Scene.SceneryNearestFirst = false;
            game.Draw();
            game.Scene.SceneryNearestFirst = true;
        }
        Time(target, width, height, game.Draw, FramesPerRound);
        Time(target, width, height, bare.Draw, FramesPerRound);
        Time(target, width, height, Limit, FramesPerRound);
        Time(null, width, height, game.Draw, FramesPerRound);
        Time(target, width, height, Whole, FramesPerRound);
        Time(target, width, height, Unordered, FramesPerRound);
        double ours = 0, theirs = 0, least = 0, straight = 0, whole = 0, unordered = 0;
        for (var round = 0; round < Rounds; round++)
        {
            ours += Time(target, width, height, game.Draw, FramesPerRound);
            theirs += Time(target, width, height, bare.Draw, FramesPerRound);
            least += Time(target, width, height, Limit, FramesPerRound);
            straight += Time(null, width, height, game.Draw, FramesPerRound);
            whole += Time(target, width, height, Whole, FramesPerRound);
            unordered += Time(target, width, height, Unordered, FramesPerRound);
        }
        var fragments = 0L;
        Present(target, width, height, () => fragments = new FragmentCount().Count(game.DrawScene));
        var frames = Rounds * FramesPerRound;
        Console.WriteLine($"render {name}: {ours / frames:0.00} ms (ratio {ours / theirs:0.00}) (limit ratio {ours / least:0.00}) overdraw {(double)fragments / (width * height):0.00} "
            + $"against a bare loop's {theirs / frames:0.00} ms and the limit's {least / frames:0.00} ms, "
            + $"{width}x{height}, {bare.MeshDraws} mesh draws ({game.MeshDraws} with the scenery merged), {limit.TriangleCount} triangles kept and {bare.Quads} UI quads");
        Console.WriteLine($"render {name} straight into the window: {straight / frames:0.00} ms (ratio {straight / ours:0.00}) against {ours / frames:0.00} ms through the target, {width}x{height}");
        Console.WriteLine($"render {name} with the disguises the scanner cuts drawn in bands: {ours / frames:0.00} ms (ratio {ours / whole:0.00}) against {whole / frames:0.00} ms drawn whole "
            + $"({game.MeshDraws - drawsWhole} more mesh draws); "
            + $"with the merged scenery nearest first: ratio {ours / unordered:0.00} against {unordered / frames:0.00} ms in the order built, {width}x{height}");
    }

    // target: null draws straight into the window, as the window does at full scale in a window of the game's size
    private static double Time(MultisampleTarget? target, int width, int height, Action draw, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            if (target is null)
            {
                Raylib.BeginDrawing();
                draw();
                Raylib.EndDrawing();
            }
            else
            {
                Present(target, width, height, draw);
            }
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    // As the window does: into the target, then the target onto the screen.
    internal static void Present(MultisampleTarget target, int width, int height, Action draw)
    {
        target.Begin();
        draw();
        target.End();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(target.Texture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The world's mesh draws and UI quads at one moment, drawn with raylib's own calls.</summary>
    private sealed class BareFrame : IDisposable
    {
        private readonly GpuMeshes meshes;
        private readonly Dictionary<string, (Shader Shader, int Color)> shaders = [];
        private readonly List<(Rectangle Viewport, Matrix4x4 Projection, Matrix4x4 View, List<MeshDraw> Draws)> cameras = [];
        private readonly List<Rectangle> quads = [];
        private readonly Raylib_cs.Material material;

        public BareFrame(World world, int width, int height)
        {
            meshes = new GpuMeshes(world.Log);
            material = Raylib.LoadMaterialDefault();
            foreach (var camera in world.Cameras.All)
            {
                var draws = new List<MeshDraw>();
                foreach (var renderer in world.Render.MeshRenderers.Items)
                {
                    if (!camera.Draws(renderer.SceneObject.Layer) || renderer.Mesh is not { } mesh || !meshes.TryGet(mesh, out var gpu))
                    {
                        continue;
                    }
                    foreach (var m in renderer.SharedMaterials)
                    {
                        if (m is not null)
                        {
                            draws.Add(new MeshDraw(gpu, ShaderFor(m.ShaderName), GlMatrices.ForShader(renderer.Transform.LocalToWorldMatrix),
                                m.Color.ToVector4(), m.Transparent));
                        }
                    }
                }
                // opaque first, then the blended ones, as any renderer must
                draws.Sort((a, b) => a.Blended.CompareTo(b.Blended));
                var pixels = camera.PixelRect;
                var sx = (float)width / world.Screen.Width;
                var sy = (float)height / world.Screen.Height;
                cameras.Add((new Rectangle(pixels.X * sx, pixels.Y * sy, pixels.Width * sx, pixels.Height * sy),
                    GlMatrices.ForShader(GlMatrices.GlProjection(camera.ProjectionMatrix)), GlMatrices.ForShader(camera.WorldToCameraMatrix), draws));
                MeshDraws += draws.Count;
            }
            CollectQuads(world, width, height);
        }

        public int MeshDraws { get; }

        public int Quads => quads.Count;

        public void Draw()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
            foreach (var (viewport, projection, view, draws) in cameras)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
                Rlgl.SetMatrixProjection(projection);
                Rlgl.SetMatrixModelView(view);
                Rlgl.EnableDepthTest();
                foreach (var draw in draws)
                {
                    var mat = material;
                    mat.Shader = draw.Shader.Shader;
                    Raylib.SetShaderValue(draw.Shader.Shader, draw.Shader.Color, draw.Color, ShaderUniformDataType.Vec4);
                    Raylib.DrawMesh(draw.Mesh, mat, draw.Model);
                }
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 0, -1, 1)));
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            foreach (var quad in quads)
            {
                Raylib.DrawRectangleRec(quad, new Raylib_cs.Color(255, 255, 255, 160));
            }
            Rlgl.DrawRenderBatchActive();
        }

        public void Dispose()
        {
            meshes.Dispose();
            foreach (var (shader, _) in shaders.Values)
            {
                Raylib.UnloadShader(shader);
            }
        }

        private (Shader, int) ShaderFor(string name)
        {
            if (!shaders.TryGetValue(name, out var entry))
            {
                var (vertex, fragment) = GlslSources.For(GlslSources.Knows(name) ? name : Shaders.Lit, ShaderGeometry.Mesh);
                var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
                entry = (shader, Raylib.GetShaderLocation(shader, Shaders.ColorProperty));
                shaders[name] = entry;
            }
            return entry;
        }

        // One quad per image, and per character as many as the text draws (its outline's eight, the bold copy).
        private void CollectQuads(World world, int width, int height)
        {
            var items = new List<GraphicItem>();
            world.UI.CollectGraphics(items);
            var sx = (float)width / world.Screen.Width;
            var sy = (float)height / world.Screen.Height;
            foreach (var item in items)
            {
                if (item.Alpha <= 0f)
                {
                    continue;
                }
                var corner = Vector2.Transform(new Vector2(item.Layout.Rect.X, item.Layout.Rect.Y), item.Layout.LocalToScreen);
                var far = Vector2.Transform(new Vector2(item.Layout.Rect.X + item.Layout.Rect.Width, item.Layout.Rect.Y + item.Layout.Rect.Height), item.Layout.LocalToScreen);
                var rect = new Rectangle(MathF.Min(corner.X, far.X) * sx, height - MathF.Max(corner.Y, far.Y) * sy,
                    MathF.Abs(far.X - corner.X) * sx, MathF.Abs(far.Y - corner.Y) * sy);
                switch (item.Graphic)
                {
                    case Engine.Image image:
                        var cells = image.Sprite is null && image.CornerRadius > 0f ? 9 : 1;
                        for (var i = 0; i < cells; i++)
                        {
                            quads.Add(rect with { Width = rect.Width / cells, X = rect.X + i * rect.Width / cells });
                        }
                        break;
                    case Text text:
                        var copies = 1 + (text.OutlineWidth > 0f ? 8 : 0) + (text.Bold ? 1 : 0);
                        var glyph = text.FontSize * sy;
                        var chars = text.Value.Count(c => !char.IsWhiteSpace(c));
                        for (var i = 0; i < chars * copies; i++)
                        {
                            quads.Add(new Rectangle(rect.X + i % Math.Max(1, chars) * glyph * 0.5f, rect.Y, glyph * 0.55f, glyph * 0.7f));
                        }
                        break;
                }
            }
        }

        private readonly record struct MeshDraw(Raylib_cs.Mesh Mesh, (Shader Shader, int Color) Shader, Matrix4x4 Model, Vector4 Color, bool Blended);
    }
}
