using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Draws the world's cameras in depth order into the current render target: each clears as it
/// asks, then draws its opaque meshes, outlines, blended meshes (farthest first), lines,
/// particles and labels. Static scenery of one look is drawn merged, opaque draws of one mesh and
/// material look are drawn as instances of one draw, and a mesh out of the camera's view or a scan
/// material draw that would show nothing is skipped. While the interface hides the whole screen,
/// each frame draws instead only a few of the meshes not drawn since the screen was hidden, so that
/// the uploads and first draws of a level built behind the loading cover are spread over the frames
/// it stays up. Drawing reads the scene and changes nothing in it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly ShaderLibrary library;
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures = new();
    private readonly MaterialUniforms materials;
    private readonly FrameLighting lighting = new();
    private readonly BatchGeometry batch;
    private readonly LabelDrawer labels;
    private readonly OutlineDrawer outlines;
    private readonly List<BlendedDraw> blended = [];
    private readonly DrawGroups opaque = new();
    private readonly InstanceBuffer instances = new();
    private readonly bool instancing;
    private readonly bool fullDetail;
    private readonly StaticBatches statics;
    private readonly BindingWarmup warmup;
    // the enabled renderers when their materials were last bound
    private int warmedRenderers;
    private readonly List<Engine.Mesh> staticMeshes = [];
    // the renderers and batches drawn since the interface hid the screen, and how many more this frame may draw
    private readonly HashSet<object> drawnWhileHidden = new(ReferenceEqualityComparer.Instance);
    private int hiddenDrawsLeft;
    private int passStamp;
    private bool drawnOnce;
    private bool hidden;
    // The program and material of the last mesh draw: the next draw of the same pair sets only its matrices.
    private GpuShader? lastShader;
    private Engine.Material? lastMaterial;

    /// <param name="instancing">false draws every opaque draw on its own, as the same picture's reference</param>
    /// <param name="fullDetail">true draws every round mesh at its full detail, whatever its size on screen</param>
    public SceneRenderer(Log log, bool instancing = true, bool fullDetail = false)
    {
        this.instancing = instancing;
        this.fullDetail = fullDetail;
        library = new ShaderLibrary(log);
        meshes = new GpuMeshes(log);
        statics = new StaticBatches(log);
        materials = new MaterialUniforms(textures);
        batch = new BatchGeometry(library, materials, lighting);
        warmup = new BindingWarmup(library);
        labels = new LabelDrawer();
        outlines = new OutlineDrawer(library, meshes);
    }

    /// <summary>Mesh draws of the last frame, merged static scenery counting one per batch and a group drawn as instances one.</summary>
    internal int MeshDraws { get; private set; }

    /// <summary>Told before each part of a pass is drawn (a pass begins with its "clear"), what it is and the material of a mesh draw: a bench counts what each part shades.</summary>
    internal Action<string, Engine.Material?>? BeforePart { get; set; }

    /// <summary>False draws a disguise the scanner cuts whole, its shader discarding the rectangle: a bench's reference for the bands.</summary>
    internal bool DisguiseInBands { get; set; } = true;

    /// <summary>False draws the merged scenery in the order it was built: a bench's reference for the order.</summary>
    internal bool SceneryNearestFirst { get; set; } = true;

    /// <summary>Mesh draws a frame may make while the interface hides the screen.</summary>
    internal const int HiddenDrawsPerFrame = 24;

    /// <summary>
    /// Draws every camera into a target of the given size, which shows the world's whole screen;
    /// when the interface hides all of it, only meshes not drawn since it was hidden, a few a frame.
    /// </summary>
    public void Draw(World world, int width, int height, bool hidden = false)
    {
        MeshDraws = 0;
        hiddenDrawsLeft = HiddenDrawsPerFrame;
        if (!hidden)
        {
            drawnWhileHidden.Clear();
        }
        if (this.hidden && !hidden)
        {
            // the cover lifts from a level built behind it: its frames in play then build and grow nothing
            Reserve(warmup.Run(world));
        }
        else if (world.Render.MeshRenderers.Count != warmedRenderers)
        {
            Reserve(warmup.RunEnabled(world.Render));
        }
        warmedRenderers = world.Render.MeshRenderers.Count;
        this.hidden = hidden;
        // a first camera that clears the whole screen leaves nothing of the background to show
        if (world.Cameras.All is not [var first, ..] || !ClearsWholeScreen(first, world.Render))
        {
            Raylib.ClearBackground(RlColors.From(world.Render.BackgroundColor));
        }
        lighting.Collect(world.Render);
        RefreshStatics(world.Render);
        PaintBlend.Use(MaterialBlend.Alpha);
        // indexed: a foreach over the read-only list would box its enumerator every frame
        var cameras = world.Cameras.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(world, cameras[i], width, height);
        }
        PaintBlend.End();
        // the first frame builds only the programs it draws with
        if (drawnOnce)
        {
            library.CompileNext();
        }
        drawnOnce = true;
    }

    /// <summary>Builds every program no draw has asked for yet, as the first frames of the window do one at a time.</summary>
    public void BuildPrograms()
    {
        while (library.CompileNext())
        {
        }
    }

    public void Dispose()
    {
        labels.Dispose();
        meshes.Dispose();
        textures.Dispose();
        library.Dispose();
    }

    private static bool ClearsWholeScreen(Engine.Camera camera, RenderSettings render) =>
        CameraClear.Covers(camera, render) && camera.Rect is { X: <= 0f, Y: <= 0f } rect && rect.X + rect.Width >= 1f && rect.Y + rect.Height >= 1f;

    private void DrawCamera(World world, Engine.Camera camera, int width, int height)
    {
        var pixels = camera.PixelRect;
        var sx = (float)width / world.Screen.Width;
        var sy = (float)height / world.Screen.Height;
        int x = (int)MathF.Round(pixels.X * sx), y = (int)MathF.Round(pixels.Y * sy);
        int w = (int)MathF.Round(pixels.Width * sx), h = (int)MathF.Round(pixels.Height * sy);
        if (w <= 0 || h <= 0)
        {
            return;
        }
        var view = camera.WorldToCameraMatrix;
        var projection = GlMatrices.GlProjection(camera.ProjectionMatrix);
        var pass = new PassInfo(++passStamp, camera, camera.Transform.Position, view * projection,
            new Vector4(x, y, w, h), world.Time.Time);
        // an opaque mesh that may blend must find the sky behind it already drawn
        var skyBehind = !CollectMeshes(world.Render, pass) && CameraClear.SkyCanWait(camera, world.Render);
        Rlgl.DrawRenderBatchActive();
        BeforePart?.Invoke("clear", null);
        CameraClear.Apply(camera, world.Render, x, y, w, h, height, skyBehind);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(GlMatrices.ForShader(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ForShader(view));
        Rlgl.EnableDepthTest();

        // other drawers use programs of their own in between
        lastShader = null;
        DrawOpaque(pass);
        BeforePart?.Invoke("outlines", null);
        outlines.Draw(world.Render, pass);
        if (skyBehind)
        {
            Rlgl.DisableShader();
            Rlgl.Viewport(0, 0, width, height);
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelview);
            BeforePart?.Invoke("sky behind", null);
            CameraClear.DrawSkyBehind(world.Render, x, y, w, h, height);
            Rlgl.Viewport(x, y, w, h);
            Rlgl.SetMatrixProjection(GlMatrices.ForShader(projection));
            Rlgl.SetMatrixModelView(GlMatrices.ForShader(view));
            Rlgl.EnableDepthTest();
        }
        lastShader = null;
        DrawBlended(pass);
        BeforePart?.Invoke("lines and particles", null);
        batch.Draw(world.Render, pass);
        BeforePart?.Invoke("labels", null);
        labels.Draw(world.Render, pass);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    private void Reserve(int draws)
    {
        opaque.Reserve(draws);
        blended.EnsureCapacity(draws);
        instances.Reserve(draws);
    }

    // Static scenery of one look is drawn as one world-space mesh instead of its pieces.
    private void RefreshStatics(RenderSettings render)
    {
        if (!statics.Refresh(render.MeshRenderers.Items))
        {
            return;
        }
        foreach (var mesh in staticMeshes)
        {
            meshes.Forget(mesh);
        }
        staticMeshes.Clear();
        foreach (var batch in statics.Batches)
        {
            staticMeshes.Add(batch.Mesh);
        }
    }

    // The pass's mesh draws: the blended ones in a list, the opaque ones in groups; true when an opaque one may blend with what is behind it.
    private bool CollectMeshes(RenderSettings render, in PassInfo pass)
    {
        blended.Clear();
        opaque.Clear();
        var mayBlend = false;
        foreach (var renderer in render.MeshRenderers)
        {
            if (statics.Covers(renderer) || !pass.Camera.Draws(renderer.SceneObject.Layer) || renderer.Mesh is not { } mesh
                || !DrawsWhileHidden(renderer) || !meshes.TryGet(mesh, out var gpu))
            {
                continue;
            }
            var model = renderer.Transform.LocalToWorldMatrix;
            if (FrustumCulling.Outside(mesh.Bounds, model * pass.ViewProjection))
            {
                continue;
            }
            // a round mesh small on screen is drawn with fewer sides (its coarser versions are uploaded with it)
            var drawn = fullDetail ? mesh : DetailLevels.Pick(mesh, model, pass);
            if (!ReferenceEquals(drawn, mesh) && !meshes.TryGet(drawn, out gpu))
            {
                continue;
            }
            foreach (var material in renderer.SharedMaterials)
            {
                if (material is null || ScanCulling.DrawsNothing(material, mesh.Bounds, model, pass))
                {
                    continue;
                }
                if (material.Transparent)
                {
                    var distance = Vector3.DistanceSquared(model.Translation, pass.CameraPosition);
                    blended.Add(new BlendedDraw(gpu, material, model, mesh.Bounds.Transformed(model), distance));
                    continue;
                }
                mayBlend |= MayBlend(material);
                opaque.Add(drawn, material, model);
            }
        }
        opaque.Close(pass.CameraPosition);
        var batches = statics.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            mayBlend |= pass.Camera.Draws(batches[i].Layer) && MayBlend(batches[i].Material);
        }
        return mayBlend;
    }

    // An opaque material is drawn blended all the same: one whose colour or texture is not wholly opaque mixes with what is behind.
    private static bool MayBlend(Engine.Material material) => material.Color.A < 1f || material.MainTexture is not null;

    private void DrawOpaque(in PassInfo pass)
    {
        if (instancing)
        {
            DrawGrouped(pass);
        }
        else
        {
            var added = opaque.Added;
            for (var i = 0; i < added.Count; i++)
            {
                BeforePart?.Invoke("mesh", added[i].Material);
                DrawMesh(added[i].Mesh, added[i].Material, added[i].Model, pass);
            }
        }
        // the scenery's large surfaces come last, so that what stands in front of them hides their pixels before they are shaded;
        // among them the nearest first, so that a panel or plate laid on a wall or deck hides its part of it
        var batches = SceneryNearestFirst ? statics.NearestFirst(pass.CameraPosition) : statics.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (pass.Camera.Draws(batch.Layer) && DrawsWhileHidden(batch) && meshes.TryGet(batch.Mesh, out var staticGpu))
            {
                BeforePart?.Invoke("scenery", batch.Material);
                DrawMesh(staticGpu, batch.Material, Matrix4x4.Identity, batch.Mesh.Bounds, pass);
            }
        }
    }

    private void DrawMesh(Engine.Mesh mesh, Engine.Material material, Matrix4x4 model, in PassInfo pass)
    {
        meshes.TryGet(mesh, out var gpu);
        DrawMesh(gpu, material, model, mesh.Bounds.Transformed(model), pass);
    }

    // Each group in the order its first draw came: one draw alone as it is, more as instances of one draw.
    private void DrawGrouped(in PassInfo pass)
    {
        instances.Upload(opaque, pass.ViewProjection);
        var draws = opaque.Ordered;
        for (var g = 0; g < opaque.Groups.Count; g++)
        {
            var (start, count) = opaque.Groups[g];
            var first = draws[start];
            meshes.TryGet(first.Mesh, out var gpu);
            var bounds = first.Mesh.Bounds.Transformed(first.Model);
            if (count == 1)
            {
                BeforePart?.Invoke("mesh", first.Material);
                DrawMesh(gpu, first.Material, first.Model, bounds, pass);
                continue;
            }
            for (var i = start + 1; i < start + count; i++)
            {
                bounds = bounds.Encapsulating(first.Mesh.Bounds.Transformed(draws[i].Model));
            }
            var shader = library.Get(first.Material.ShaderName, ShaderGeometry.Instanced, first.Material.MainTexture is not null);
            Use(shader, first.Material, pass);
            lighting.Reach(shader, bounds);
            BeforePart?.Invoke("instances", first.Material);
            if (DisguiseInBands && DisguiseBands.Cuts(first.Material))
            {
                DrawDisguises(gpu, start, count, pass);
                continue;
            }
            var clipped = ScanScissor.Begin(first.Material, pass);
            instances.Draw(gpu, start, count);
            ScanScissor.End(clipped);
            MeshDraws++;
        }
        instances.Release();
    }

    // A group of disguises as instances, in their order: those clear of the scanner's rectangle together, one it cuts alone in the bands around it.
    private void DrawDisguises(Raylib_cs.Mesh gpu, int start, int count, in PassInfo pass)
    {
        Span<DisguiseBands.Band> bands = stackalloc DisguiseBands.Band[4];
        var draws = opaque.Ordered;
        var run = start;
        for (var i = start; i < start + count; i++)
        {
            var split = DisguiseBands.Split(draws[i].Material, draws[i].Mesh.Bounds.Transformed(draws[i].Model), pass, bands);
            if (split < 0)
            {
                continue;
            }
            DrawInstances(gpu, run, i - run);
            for (var b = 0; b < split; b++)
            {
                DisguiseBands.Clip(bands[b]);
                instances.Draw(gpu, i, 1);
                MeshDraws++;
            }
            DisguiseBands.End();
            run = i + 1;
        }
        DrawInstances(gpu, run, start + count - run);
    }

    private void DrawInstances(Raylib_cs.Mesh gpu, int start, int count)
    {
        if (count > 0)
        {
            instances.Draw(gpu, start, count);
            MeshDraws++;
        }
    }

    // With the screen hidden, a piece is drawn once, while the frame's share lasts; otherwise always.
    private bool DrawsWhileHidden(object piece)
    {
        if (!hidden)
        {
            return true;
        }
        if (hiddenDrawsLeft <= 0 || !drawnWhileHidden.Add(piece))
        {
            return false;
        }
        hiddenDrawsLeft--;
        return true;
    }

    private void DrawBlended(in PassInfo pass)
    {
        if (blended.Count == 0)
        {
            return;
        }
        blended.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        Rlgl.DisableDepthMask();
        foreach (var draw in blended)
        {
            PaintBlend.Use(draw.Material.Blend);
            BeforePart?.Invoke("blended", draw.Material);
            DrawMesh(draw.Gpu, draw.Material, draw.Model, draw.Bounds, pass);
        }
        PaintBlend.Use(MaterialBlend.Alpha);
        Rlgl.EnableDepthMask();
    }

    // bounds: where the draw lies in the world, for the point lights that reach it
    private unsafe void DrawMesh(Raylib_cs.Mesh gpu, Engine.Material material, Matrix4x4 model, Bounds bounds, in PassInfo pass)
    {
        var shader = library.Get(material.ShaderName, ShaderGeometry.Mesh, material.MainTexture is not null);
        Use(shader, material, pass);
        lighting.Reach(shader, bounds);
        Uniforms.Matrix(shader.Mvp, model * pass.ViewProjection);
        Uniforms.Matrix(shader.Model, model);
        Uniforms.MatrixAsIs(shader.NormalMatrix, GlMatrices.NormalMatrix(model));
        Rlgl.EnableVertexArray(gpu.VaoId);
        Span<DisguiseBands.Band> bands = stackalloc DisguiseBands.Band[4];
        var split = DisguiseInBands ? DisguiseBands.Split(material, bounds, pass, bands) : -1;
        if (split >= 0)
        {
            // a disguise the scanner cuts: only around its rectangle
            for (var b = 0; b < split; b++)
            {
                DisguiseBands.Clip(bands[b]);
                Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
                MeshDraws++;
            }
            DisguiseBands.End();
            return;
        }
        var clipped = ScanScissor.Begin(material, pass);
        Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        ScanScissor.End(clipped);
        MeshDraws++;
    }

    // The program and the material's uniforms, each set only when it differs from the last draw's.
    private void Use(GpuShader shader, Engine.Material material, in PassInfo pass)
    {
        if (shader != lastShader)
        {
            Rlgl.EnableShader(shader.Id);
            lighting.Apply(shader, pass);
            lastShader = shader;
            lastMaterial = null;
        }
        if (material != lastMaterial)
        {
            materials.Apply(shader, material, batched: false);
            lastMaterial = material;
        }
    }

    private readonly record struct BlendedDraw(Raylib_cs.Mesh Gpu, Engine.Material Material, Matrix4x4 Model, Bounds Bounds, float DistanceSquared);
}
