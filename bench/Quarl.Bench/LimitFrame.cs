/*
 * Freezes what a world's cameras see into ready-made draw lists and then replays those lists at
 * the lowest draw count it can reach. The constructor does the expensive work once per camera:
 * Collect culls, groups, merges and sorts, and its result is kept as a pass. Draw then walks the
 * passes in camera order, and DrawPass and DrawMesh issue the GL calls. Geometry, matrices and
 * viewports stay as they were at construction, while the lights and render settings are read again
 * on each Draw. Draw needs a current raylib window, and Dispose ends the use of the meshes,
 * textures and shaders the passes draw with.
 */
using System.Numerics;
using Quarl.Desktop;
using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Bench;

/// <summary>
/// The lower limit of a frame of the world at one moment: only the mesh draws the game's culling
/// keeps (in the camera's view, scan draws that show something), merged in world space into one
/// mesh per look, opaque looks front to back by their nearest piece and each merged nearest piece
/// first, the blended draws far to near on their own; with the game's programs, lights, fog, sky
/// and blend states. Outlines, lines, particles and labels are left out.
/// </summary>
internal sealed class LimitFrame : IDisposable
{
    private readonly ShaderLibrary library;
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures = new();
    private readonly MaterialUniforms materials;
    private readonly FrameLighting lighting = new();
    private readonly RenderSettings render;
    private readonly List<Pass> passes = [];

    public LimitFrame(World world, int width, int height)
    {
        library = new ShaderLibrary(world.Log);
        meshes = new GpuMeshes(world.Log);
        materials = new MaterialUniforms(textures);
        render = world.Render;
        var stamp = 0;
        foreach (var camera in world.Cameras.All)
        {
            var pixels = camera.PixelRect;
            // Camera rectangles are in the world's own screen pixels, so they are scaled to the
            // size drawn at: with a 540 wide screen and a width of 1080, sx is 2 and a camera at X
            // 100 starts at pixel 200.
            var sx = (float)width / world.Screen.Width;
            var sy = (float)height / world.Screen.Height;
            int x = (int)MathF.Round(pixels.X * sx), y = (int)MathF.Round(pixels.Y * sy);
            int w = (int)MathF.Round(pixels.Width * sx), h = (int)MathF.Round(pixels.Height * sy);
            var view = camera.WorldToCameraMatrix;
            var projection = GlMatrices.GlProjection(camera.ProjectionMatrix);
            // The stamp is raised before use, so passes are numbered from 1 and no two share a
            // number.
            var info = new PassInfo(++stamp, camera, camera.Transform.Position, view * projection, new Vector4(x, y, w, h), world.Time.Time);
            passes.Add(Collect(world.Render, info, projection, view));
            TriangleCount += passes[^1].Triangles;
        }
    }

    /// <summary>Triangles drawn a frame.</summary>
    public int TriangleCount { get; }

    public void Draw(int height)
    {
        lighting.Collect(render);
        // A first camera that does not cover the frame would leave old pixels around it, and with
        // no cameras nothing else would clear, so both cases clear the whole target here.
        if (passes is not [var first, ..] || !CameraClear.Covers(first.Info.Camera, render))
        {
            Raylib.ClearBackground(RlColors.From(render.BackgroundColor));
        }
        foreach (var pass in passes)
        {
            DrawPass(pass, height);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        library.Dispose();
    }

    private static Pass Collect(RenderSettings render, PassInfo info, Matrix4x4 projection, Matrix4x4 view)
    {
        var looks = new List<(Engine.Material Material, List<(MeshRenderer Renderer, float Distance)> Pieces)>();
        var blended = new List<(MeshRenderer Renderer, Engine.Material Material, float Distance)>();
        foreach (var renderer in render.MeshRenderers)
        {
            if (!info.Camera.Draws(renderer.SceneObject.Layer) || renderer.Mesh is not { } mesh || !mesh.IsValid())
            {
                continue;
            }
            var model = renderer.Transform.LocalToWorldMatrix;
            if (FrustumCulling.Outside(mesh.Bounds, model * info.ViewProjection))
            {
                continue;
            }
            var distance = mesh.Bounds.Transformed(model).DistanceTo(info.CameraPosition);
            // A renderer with several materials is entered once for each of them, and its whole
            // mesh is drawn each time.
            foreach (var material in renderer.SharedMaterials)
            {
                if (material is null || ScanCulling.DrawsNothing(material, mesh.Bounds, model, info))
                {
                    continue;
                }
                if (material.Transparent)
                {
                    // Blended draws sort by the squared distance to the object's origin, opaque
                    // pieces by the distance to their bounds; the two are never compared with each
                    // other.
                    blended.Add((renderer, material, Vector3.DistanceSquared(model.Translation, info.CameraPosition)));
                    continue;
                }
                // The first material found with a look stands for all later ones that MaterialLook
                // counts as the same, so the merged mesh is drawn with that one's values.
                var look = looks.FindIndex(l => MaterialLook.Same(l.Material, material));
                if (look < 0)
                {
                    looks.Add((material, []));
                    look = looks.Count - 1;
                }
                looks[look].Pieces.Add((renderer, distance));
            }
        }
        // the coarser versions of round meshes the game draws at their size on screen
        Engine.Mesh Drawn(MeshRenderer r) => DetailLevels.Pick(r.Mesh!, r.Transform.LocalToWorldMatrix, info);
        var opaque = new List<(Engine.Mesh Mesh, Engine.Material Material, float Distance)>();
        foreach (var (material, pieces) in looks)
        {
            pieces.Sort((a, b) => a.Distance.CompareTo(b.Distance));
            var start = 0;
            var vertices = 0;
            // The loop runs one step past the last piece so that the final run is merged too. With
            // a limit of 100 and pieces of 60, 30 and 20 vertices, i = 2 closes the first two (90
            // + 20 is over), and i = 3 closes the third alone.
            for (var i = 0; i <= pieces.Count; i++)
            {
                if (i == pieces.Count || vertices + Drawn(pieces[i].Renderer).VertexCount > StaticMerge.MaxVertices)
                {
                    // A first piece that is over the limit by itself triggers the split with
                    // nothing gathered yet; it then goes into a merge of its own.
                    if (i > start)
                    {
                        var merged = StaticMerge.Merge(pieces.GetRange(start, i - start).ConvertAll(p => p.Renderer), $"Limit {material.Name}", Drawn);
                        // The pieces are sorted by now, so the one at start is the nearest of its
                        // run and gives the merged mesh its place in the order.
                        opaque.Add((merged, material, pieces[start].Distance));
                    }
                    start = i;
                    vertices = 0;
                }
                if (i < pieces.Count)
                {
                    vertices += Drawn(pieces[i].Renderer).VertexCount;
                }
            }
        }
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        blended.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        var triangles = opaque.Sum(o => o.Mesh.TriangleCount) + blended.Sum(b => Drawn(b.Renderer).TriangleCount);
        // Merged meshes are already in world space and carry no matrix, while blended ones keep
        // the model matrix they had at this moment.
        return new Pass(info, projection, view, opaque.ConvertAll(o => (o.Mesh, o.Material)),
            blended.ConvertAll(b => (Drawn(b.Renderer), b.Material, b.Renderer.Transform.LocalToWorldMatrix)), triangles);
    }

    private void DrawPass(Pass pass, int height)
    {
        var (x, y, w, h) = ((int)pass.Info.ViewportPixels.X, (int)pass.Info.ViewportPixels.Y, (int)pass.Info.ViewportPixels.Z, (int)pass.Info.ViewportPixels.W);
        if (w <= 0 || h <= 0)
        {
            return;
        }
        var skyBehind = CameraClear.SkyCanWait(pass.Info.Camera, render);
        // Draws that raylib still holds in its batch must go out before the viewport and matrices
        // change under them.
        Rlgl.DrawRenderBatchActive();
        CameraClear.Apply(pass.Info.Camera, render, x, y, w, h, height, skyBehind);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(GlMatrices.ForShader(pass.Projection));
        Rlgl.SetMatrixModelView(GlMatrices.ForShader(pass.View));
        Rlgl.EnableDepthTest();
        foreach (var (mesh, material) in pass.Opaque)
        {
            DrawMesh(mesh, material, Matrix4x4.Identity, pass.Info);
        }
        // With the opaque depth in place, the sky needs shading only where nothing covers it. It
        // is drawn under the saved matrices and full viewport, so the camera's own must be set
        // again before the blended draws.
        if (skyBehind)
        {
            Rlgl.DisableShader();
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), height);
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelview);
            CameraClear.DrawSkyBehind(render, x, y, w, h, height);
            Rlgl.Viewport(x, y, w, h);
            Rlgl.SetMatrixProjection(GlMatrices.ForShader(pass.Projection));
            Rlgl.SetMatrixModelView(GlMatrices.ForShader(pass.View));
            Rlgl.EnableDepthTest();
        }
        // Blended surfaces are still tested against the opaque depth but do not write their own,
        // so one cannot hide another; their far to near order does the layering.
        Rlgl.DisableDepthMask();
        foreach (var (mesh, material, model) in pass.Blended)
        {
            Rlgl.SetBlendMode(material.Blend == MaterialBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawMesh(mesh, material, model, pass.Info);
        }
        // From here the state is put back for raylib's own drawing, which would otherwise inherit
        // this camera's matrices, viewport and depth test.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), height);
    }

    private unsafe void DrawMesh(Engine.Mesh mesh, Engine.Material material, Matrix4x4 model, in PassInfo pass)
    {
        if (!meshes.TryGet(mesh, out var gpu))
        {
            return;
        }
        var shader = library.Get(material.ShaderName, ShaderGeometry.Mesh, material.MainTexture is not null);
        Rlgl.EnableShader(shader.Id);
        lighting.Apply(shader, pass);
        materials.Apply(shader, material, batched: false);
        lighting.Reach(shader, mesh.Bounds.Transformed(model));
        // Vectors are rows in System.Numerics, so the model matrix comes first in the product.
        Uniforms.Matrix(shader.Mvp, model * pass.ViewProjection);
        Uniforms.Matrix(shader.Model, model);
        Uniforms.MatrixAsIs(shader.NormalMatrix, GlMatrices.NormalMatrix(model));
        Rlgl.EnableVertexArray(gpu.VaoId);
        // Three indices a triangle, read from the start of the index buffer bound with the vertex
        // array.
        Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
    }

    private sealed record Pass(PassInfo Info, Matrix4x4 Projection, Matrix4x4 View, List<(Engine.Mesh Mesh, Engine.Material Material)> Opaque,
        List<(Engine.Mesh Mesh, Engine.Material Material, Matrix4x4 Model)> Blended, int Triangles);
}
