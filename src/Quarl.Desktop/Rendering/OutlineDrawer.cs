using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Draws each enabled outline as hulls of its renderers pushed out by the width in screen pixels,
/// all set just behind the farthest point of the outlined body: the lit body covers its own hulls,
/// so only a rim round its silhouette shows, and what stands in front of the body still hides it.
/// </summary>
internal sealed class OutlineDrawer(ShaderLibrary library, GpuMeshes meshes)
{
    // how far the rim's brightness swings, and how fast
    private const float PulseAmount = 0.45f;
    private const float PulsesPerSecond = 1.5f;

    public unsafe void Draw(RenderSettings render, in PassInfo pass)
    {
        if (render.Outlines.Count == 0)
        {
            return;
        }
        var shader = library.Get(GlslSources.OutlineName, ShaderGeometry.Mesh);
        var width = shader.Location("outlineWidth");
        var color = shader.Location("outlineColor");
        var depth = shader.Location("outlineDepth");
        Rlgl.EnableShader(shader.Id);
        Uniforms.Vec4(shader.ViewportPixels, pass.ViewportPixels);
        Rlgl.DisableBackfaceCulling();
        var pulse = 0.5f + 0.5f * MathF.Sin(MathF.Tau * PulsesPerSecond * pass.Time);
        foreach (var outline in render.Outlines)
        {
            if (outline.Width <= 0f || FarthestDepth(outline, pass) is not { } far)
            {
                continue;
            }
            Uniforms.Float(width, outline.Width * pass.ViewportPixels.W / pass.Camera.PixelRect.Height);
            Uniforms.Float(depth, far);
            var rim = Vector4.Lerp(outline.Color.ToVector4(), Vector4.One, PulseAmount * pulse);
            Uniforms.Vec4(color, rim with { W = 1f });
            foreach (var renderer in outline.Renderers)
            {
                if (!Drawn(renderer, pass) || !meshes.TryGet(renderer.Mesh!, out var gpu))
                {
                    continue;
                }
                Uniforms.Matrix(shader.Mvp, renderer.Transform.LocalToWorldMatrix * pass.ViewProjection);
                Rlgl.EnableVertexArray(gpu.VaoId);
                Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
            }
        }
        Rlgl.EnableBackfaceCulling();
    }

    // only where this camera draws the body: another camera's pass has none of it in its depth
    private static bool Drawn(MeshRenderer renderer, in PassInfo pass) =>
        renderer.Exists() && renderer.IsActiveAndEnabled && renderer.Mesh is not null && pass.Camera.Draws(renderer.SceneObject.Layer);

    /// <summary>The normalised depth of the outlined body's farthest bounds corner; null when none is in front of the camera.</summary>
    private static float? FarthestDepth(Outline outline, in PassInfo pass)
    {
        float? far = null;
        foreach (var renderer in outline.Renderers)
        {
            if (!Drawn(renderer, pass))
            {
                continue;
            }
            var bounds = renderer.Mesh!.Bounds;
            var toClip = renderer.Transform.LocalToWorldMatrix * pass.ViewProjection;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var clip = Vector4.Transform(new Vector4(local, 1f), toClip);
                if (clip.W > 1e-4f)
                {
                    far = MathF.Max(far ?? -1f, MathF.Min(clip.Z / clip.W, 0.9999f));
                }
            }
        }
        return far;
    }
}
