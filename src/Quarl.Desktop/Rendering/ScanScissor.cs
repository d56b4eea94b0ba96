using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// Clips a draw of the hidden layer to the scanner's rectangle while the scanner is on, so that
/// the pixels around it, which its shader would discard, are never shaded. The rectangle is taken
/// out to whole pixels; the shader still cuts the exact edge.
/// </summary>
internal static class ScanScissor
{
    /// <summary>Clips to the scanner when the material's hidden layer follows it; true when it did, to be ended.</summary>
    public static bool Begin(Engine.Material material, in PassInfo pass)
    {
        if (material.ShaderName != Shaders.ScanInside || material.GetInt(Shaders.ShowInSquareProperty) != 1
            || material.GetInt(Shaders.ScannerOnProperty) != 1)
        {
            return false;
        }
        var scanner = material.GetVector(Shaders.ScannerBoundsProperty);
        var viewport = pass.ViewportPixels;
        var left = (int)MathF.Floor(viewport.X + Math.Clamp(scanner.X, 0f, 1f) * viewport.Z);
        var bottom = (int)MathF.Floor(viewport.Y + Math.Clamp(scanner.Y, 0f, 1f) * viewport.W);
        var right = (int)MathF.Ceiling(viewport.X + Math.Clamp(scanner.Z, 0f, 1f) * viewport.Z);
        var top = (int)MathF.Ceiling(viewport.Y + Math.Clamp(scanner.W, 0f, 1f) * viewport.W);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
        return true;
    }

    public static void End(bool begun)
    {
        if (begun)
        {
            Rlgl.DisableScissorTest();
        }
    }
}
