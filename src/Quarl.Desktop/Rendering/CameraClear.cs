using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Clears a camera's part of the target as its clear mode asks. An opaque sky may wait until the
/// opaque meshes are drawn and then fill only the pixels they left, which shades far fewer of them.
/// </summary>
internal static unsafe class CameraClear
{
    private static delegate* unmanaged<double, double, void> depthRange;

    /// <summary>x, y, w, h: the camera's rectangle in target pixels from the bottom-left; skyBehind: leave the sky to <see cref="DrawSkyBehind"/>.</summary>
    public static void Apply(Engine.Camera camera, RenderSettings render, int x, int y, int w, int h, int targetHeight, bool skyBehind)
    {
        if (camera.ClearMode == ClearMode.Nothing)
        {
            return;
        }
        if (camera.ClearMode == ClearMode.Sky && !skyBehind)
        {
            // an opaque sky covers what is behind it: written without blending, which costs less
            var opaque = OpaqueSky(render);
            if (opaque)
            {
                Rlgl.DisableColorBlend();
            }
            Gradient(render, x, y, w, h, targetHeight);
            if (opaque)
            {
                Rlgl.EnableColorBlend();
            }
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (camera.ClearMode == ClearMode.Color)
        {
            Raylib.ClearBackground(RlColors.From(camera.BackgroundColor));
        }
        else
        {
            // Depth only: with colour writes off, the clear leaves the colours alone.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>True when the camera's sky may be drawn behind its opaque meshes: an opaque one, which blends with nothing.</summary>
    public static bool SkyCanWait(Engine.Camera camera, RenderSettings render) =>
        camera.ClearMode == ClearMode.Sky && OpaqueSky(render) && Find() != null;

    /// <summary>
    /// The sky into the pixels whose depth is still clear, in the target's 2D drawing state: at the
    /// far end of the depth range, tested and not written, so that every mesh already drawn stays in front.
    /// </summary>
    public static void DrawSkyBehind(RenderSettings render, int x, int y, int w, int h, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        depthRange(1.0, 1.0);
        Gradient(render, x, y, w, h, targetHeight);
        depthRange(0.0, 1.0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    // 2D drawing runs from the top of the target down.
    private static void Gradient(RenderSettings render, int x, int y, int w, int h, int targetHeight)
    {
        Raylib.DrawRectangleGradientV(x, targetHeight - y - h, w, h,
            RlColors.From(render.SkyTopColor), RlColors.From(render.SkyBottomColor));
        Rlgl.DrawRenderBatchActive();
    }

    private static delegate* unmanaged<double, double, void> Find()
    {
        if (depthRange == null)
        {
            depthRange = (delegate* unmanaged<double, double, void>)GlFunctions.Find("glDepthRange");
        }
        return depthRange;
    }

    /// <summary>True when the camera paints over every pixel of its rectangle, leaving nothing of what was there before.</summary>
    public static bool Covers(Engine.Camera camera, RenderSettings render) =>
        camera.ClearMode == ClearMode.Color || camera.ClearMode == ClearMode.Sky && OpaqueSky(render);

    private static bool OpaqueSky(RenderSettings render) => render.SkyTopColor.A >= 1f && render.SkyBottomColor.A >= 1f;
}
