/*
 * Checks the matrices handed to the shaders against the engine's own camera maths. System.Numerics
 * multiplies a row vector from the left, while the shader multiplies a column vector from the
 * right, so ShaderMultiply plays the shader's part on the CPU and the results are compared to four
 * decimals.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class GlMatricesTests
{
    // What a GLSL shader computes for "m * v" from the matrix raylib uploads: raylib lays the
    // fields out so that M11, M12, M13, M14 form the first row of the shader's matrix.
    private static Vector4 ShaderMultiply(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);

    private static Camera MakeCamera(World world)
    {
        var obj = new SceneObject(world, "camera");
        obj.Transform.Position = new Vector3(0.5f, 1.8f, -5f);
        obj.Transform.EulerAngles = new Vector3(10f, 20f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        return camera;
    }

    [Fact]
    public void TheShaderSeesTheSameClipPointAsTheEngineAndGlDepthRunsFromMinusOneToOne()
    {
        var camera = MakeCamera(new World());
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 45f, 0f)) * Matrix4x4.CreateTranslation(1f, 0f, 3f);
        // With row vectors the product reads left to right: model, then camera, then projection.
        // Another order would put the point elsewhere.
        var mvp = model * camera.WorldToCameraMatrix * GlMatrices.GlProjection(camera.ProjectionMatrix);
        var local = new Vector4(0.2f, 0.5f, -0.1f, 1f);

        var clip = ShaderMultiply(GlMatrices.ForShader(mvp), local);

        var world = Vector3.Transform(new Vector3(local.X, local.Y, local.Z), model);
        var viewport = camera.WorldToViewportPoint(world);
        // Dividing by W gives -1 to 1 across the screen, and the viewport runs from 0 to 1, so -1
        // becomes 0 and 0 becomes 0.5.
        Assert.Equal(viewport.X, clip.X / clip.W * 0.5f + 0.5f, 4);
        Assert.Equal(viewport.Y, clip.Y / clip.W * 0.5f + 0.5f, 4);

        // The camera looks along positive z in its own space, so the clip distances go in
        // unnegated.
        var near = Vector4.Transform(new Vector4(0f, 0f, camera.NearClip, 1f), GlMatrices.GlProjection(camera.ProjectionMatrix));
        var far = Vector4.Transform(new Vector4(0f, 0f, camera.FarClip, 1f), GlMatrices.GlProjection(camera.ProjectionMatrix));
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void TheNormalMatrixKeepsNormalsPerpendicularUnderUnevenScale()
    {
        var model = Matrix4x4.CreateScale(1f, 4f, 1f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 0f, 30f));
        var tangent = Vector3.TransformNormal(Vector3.Normalize(new Vector3(1f, 1f, 0f)), model);
        // Scaling y by 4 turns the tangent towards (1, 4). The normal put through the model itself
        // would become (1, -4), no longer perpendicular, since 1 - 16 = -15; with the inverse
        // scale it becomes (1, -0.25), and 1 - 1 = 0. The rotation turns both alike.
        var normal = Vector3.Normalize(new Vector3(1f, -1f, 0f));

        var shader = GlMatrices.NormalMatrix(model);
        var n = ShaderMultiply(shader, new Vector4(normal, 0f));

        Assert.Equal(0f, Vector3.Dot(tangent, new Vector3(n.X, n.Y, n.Z)), 4);
    }
}
