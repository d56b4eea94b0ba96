/*
 * Draws world-space lines and particles as quads through raylib's immediate batch, one batch per
 * line or particle system. Draw walks the lines first, then the particle systems, and wraps each
 * in Begin and End. Begin sets the shader, blend and depth state and leaves its choice in the
 * shader and material fields, which the later steps read. DrawLine and DrawParticles compute
 * corners and pass them to Quad, which emits the vertices and reapplies the material if the batch
 * flushed on the way.
 */
using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Lines and particles, built as camera-facing quads in world space each frame and drawn
/// through raylib's batch with their material's shader, blended, without writing depth.
/// </summary>
internal sealed class BatchGeometry(ShaderLibrary library, MaterialUniforms materials, FrameLighting lighting)
{
    private static readonly Engine.Material DefaultParticles = new(Shaders.Particles, "Default particles");
    private static readonly Engine.Material DefaultLine = new(Shaders.Unlit, "Default line") { Blend = MaterialBlend.Alpha };

    /// <summary>
    /// Both are null until the first Begin and keep their last values after End, so ApplyMaterial
    /// may only run once Begin has set them.
    /// </summary>
    private GpuShader? shader;
    private Engine.Material? material;

    public void Draw(RenderSettings render, in PassInfo pass)
    {
        foreach (var line in render.LineRenderers)
        {
            // A single point makes no segment, and DrawLine reads point 0 without checking, so
            // shorter lines must stop here.
            if (line.PositionCount >= 2 && pass.Camera.Draws(line.SceneObject.Layer))
            {
                Begin(line.Material ?? DefaultLine, pass);
                DrawLine(line, pass);
                End();
            }
        }
        foreach (var system in render.ParticleSystems)
        {
            if (system.ParticleCount > 0 && pass.Camera.Draws(system.SceneObject.Layer))
            {
                Begin(system.Material ?? DefaultParticles, pass);
                DrawParticles(system, pass);
                End();
            }
        }
    }

    private void Begin(Engine.Material drawMaterial, in PassInfo pass)
    {
        // Flushes what was queued earlier, so that those vertices are drawn under their own shader
        // and blend state, not the ones set below.
        Rlgl.DrawRenderBatchActive();
        material = drawMaterial;
        shader = library.Get(drawMaterial.ShaderName, ShaderGeometry.World);
        Raylib.BeginShaderMode(shader.Handle);
        PaintBlend.Use(drawMaterial.Blend);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // BeginShaderMode only tells the batch which shader to use later; the uniforms set next go
        // to the program in use, so it has to be bound here.
        Rlgl.EnableShader(shader.Id);
        lighting.Apply(shader, pass);
        ApplyMaterial();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        // The queued quads must reach the GPU before the lines below undo the shader, blend,
        // culling and depth settings they rely on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        PaintBlend.Use(MaterialBlend.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // The batch forgets its extra textures when it flushes, so hand them over again after one.
    private void ApplyMaterial()
    {
        // A batch flush leaves no program bound, so it is bound again before uniforms are set.
        Rlgl.EnableShader(shader!.Id);
        materials.Apply(shader, material!, batched: true);
    }

    private void DrawLine(LineRenderer line, in PassInfo pass)
    {
        // A first pass measures the whole length, so that width, colour and texture follow
        // distance, not point index. Points at 0, 1 and 4 along an axis give a total of 4: the
        // first quad runs from 0 to 0.25, the second from 0.25 to 1.
        var count = line.PositionCount;
        var total = 0f;
        for (var i = 1; i < count; i++)
        {
            total += Vector3.Distance(line.GetWorldPosition(i - 1), line.GetWorldPosition(i));
        }
        var along = 0f;
        var previous = line.GetWorldPosition(0);
        var (prevLeft, prevRight) = Edge(line, 0, 0f, pass.CameraPosition);
        var prevColor = line.ColorAt(0f);
        for (var i = 1; i < count; i++)
        {
            var point = line.GetWorldPosition(i);
            along += Vector3.Distance(previous, point);
            // When all points coincide the total is zero; the fixed 1 here and 0 for t0 avoid
            // dividing by it.
            var t = total > 0f ? along / total : 1f;
            var (left, right) = Edge(line, i, t, pass.CameraPosition);
            var color = line.ColorAt(t);
            var t0 = total > 0f ? (along - Vector3.Distance(previous, point)) / total : 0f;
            Quad(prevLeft, new Vector2(t0, 0f), prevRight, new Vector2(t0, 1f), right, new Vector2(t, 1f), left, new Vector2(t, 0f), prevColor, color);
            previous = point;
            (prevLeft, prevRight, prevColor) = (left, right, color);
        }
    }

    // The strip's two edges at a point, across the line and facing the camera.
    private static (Vector3 Left, Vector3 Right) Edge(LineRenderer line, int index, float t, Vector3 eye)
    {
        var point = line.GetWorldPosition(index);
        // Clamping makes an end point use its only segment. Inner points use the direction between
        // both neighbours, giving one edge that the two adjoining quads share without a gap.
        var before = line.GetWorldPosition(Math.Max(0, index - 1));
        var after = line.GetWorldPosition(Math.Min(line.PositionCount - 1, index + 1));
        var side = Vectors.Normalize(Vector3.Cross(after - before, eye - point)) * (line.WidthAt(t) * 0.5f);
        return (point - side, point + side);
    }

    private void DrawParticles(Engine.ParticleSystem system, in PassInfo pass)
    {
        var local = system.SimulationSpace == SimulationSpace.Local;
        var axis = system.Transform.Forward;
        var cameraRight = pass.Camera.Transform.Right;
        var cameraUp = pass.Camera.Transform.Up;
        // Begin has already stored the material, the default included, so this sees the blend
        // really in use.
        var glow = material?.Blend == MaterialBlend.Additive ? system.World.Render.GlowShare : 1f;
        foreach (ref readonly var particle in system.Particles)
        {
            var center = local ? system.Transform.TransformPoint(particle.Position) : particle.Position;
            var size = system.DisplaySize(particle);
            var color = system.DisplayColor(particle) * glow;
            Vector3 right, up;
            // A size of (0.1, 0.2, 1) takes this branch: a quad 1 long on the axis and 0.2 wide,
            // turned about that axis to face the camera.
            if (size.Z > MathF.Max(size.X, size.Y))
            {
                // Stretched along the system's forward axis, as wide as the particle's larger side.
                up = axis * (size.Z * 0.5f);
                right = Vectors.Normalize(Vector3.Cross(axis, pass.CameraPosition - center)) * (MathF.Max(size.X, size.Y) * 0.5f);
            }
            else
            {
                right = cameraRight * (size.X * 0.5f);
                up = cameraUp * (size.Y * 0.5f);
            }
            Quad(center - up - right, new Vector2(0f, 0f), center - up + right, new Vector2(0f, 1f),
                center + up + right, new Vector2(1f, 1f), center + up - right, new Vector2(1f, 0f), color, color);
        }
    }

    // One quad; colour a for the first two corners, b for the last two.
    private void Quad(Vector3 p0, Vector2 uv0, Vector3 p1, Vector2 uv1, Vector3 p2, Vector2 uv2, Vector3 p3, Vector2 uv3, Engine.Color a, Engine.Color b)
    {
        // Checked before the first vertex so that a flush cannot split the quad's four corners.
        if (Rlgl.CheckRenderBatchLimit(4))
        {
            ApplyMaterial();
        }
        Vertex(p0, uv0, a);
        Vertex(p1, uv1, a);
        Vertex(p2, uv2, b);
        Vertex(p3, uv3, b);
    }

    private static void Vertex(Vector3 p, Vector2 uv, Engine.Color color)
    {
        // Colour and texture coordinate come first because Vertex3f records the vertex with
        // whichever values are current.
        Rlgl.Color4ub(RlColors.ToByte(color.R), RlColors.ToByte(color.G), RlColors.ToByte(color.B), RlColors.ToByte(color.A));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
