using System.Numerics;

namespace Quarl.Desktop;

/// <summary>
/// The one place where the engine's matrices meet GL's. The engine multiplies row vectors
/// (p * M) and its projection gives depth 0..1; the shaders multiply column vectors (M * p) and
/// GL clips depth at -1..1.
/// </summary>
internal static class GlMatrices
{
    // Maps clip depth z (0..w) to GL's (-w..w).
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>The engine's projection with GL's depth range.</summary>
    public static Matrix4x4 GlProjection(Matrix4x4 projection) => projection * DepthToGl;

    /// <summary>A row-vector matrix as a shader's column-vector uniform (raylib's matrix layout).</summary>
    public static Matrix4x4 ForShader(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>The uniform that turns model-space normals into world space for a model matrix.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 model) =>
        Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity;
}
