using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Picks the version of a round mesh whose outline fits its size on screen in the pass.</summary>
internal static class DetailLevels
{
    // how far, in pixels, a coarser outline may fall inside the round shape
    private const float Tolerance = 0.5f;

    public static Engine.Mesh Pick(Engine.Mesh mesh, Matrix4x4 model, in PassInfo pass)
    {
        if (mesh.Detail is not { } detail || detail.Coarser.Count == 0)
        {
            return mesh;
        }
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        var radius = detail.Radius * scale;
        var centre = Vector3.Transform(mesh.Bounds.Center, model);
        var distance = MathF.Max(Vector3.Distance(centre, pass.CameraPosition) - radius, pass.Camera.NearClip);
        var focal = pass.ViewportPixels.W / (2f * MathF.Tan(pass.Camera.FieldOfView * 0.5f * Maths.Deg2Rad));
        return MeshDetail.Pick(mesh, radius * focal / distance, Tolerance);
    }
}
