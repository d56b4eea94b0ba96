using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The blends of the scene and the interface: colour mixed or added as the material asks, alpha laid
/// as paint over paint, so that a see-through draw over an opaque frame leaves it opaque and the copy
/// of the frame into the window lets nothing of the window's background through.
/// </summary>
internal static class PaintBlend
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Blends what follows as the material asks; an opaque material that blends mixes by its alpha.</summary>
    public static void Use(MaterialBlend blend)
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, blend == MaterialBlend.Additive ? GlOne : GlOneMinusSrcAlpha,
            GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's own blend for what is drawn after.</summary>
    public static void End() => Rlgl.SetBlendMode(BlendMode.Alpha);
}
