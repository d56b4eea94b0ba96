using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Clears a camera's part of the target as its clear mode asks.</summary>
internal static class CameraClear
{
    /// <summary>x, y, w, h: the camera's rectangle in target pixels from the bottom-left.</summary>
    public static void Apply(Engine.Camera camera, RenderSettings render, int x, int y, int w, int h, int targetHeight)
    {
        if (camera.ClearMode == ClearMode.Nothing)
        {
            return;
        }
        if (camera.ClearMode == ClearMode.Sky)
        {
            // an opaque sky covers what is behind it: written without blending, which costs less
            var opaque = OpaqueSky(render);
            if (opaque)
            {
                Rlgl.DisableColorBlend();
            }
            // 2D drawing runs from the top of the target down.
            Raylib.DrawRectangleGradientV(x, targetHeight - y - h, w, h,
                RlColors.From(render.SkyTopColor), RlColors.From(render.SkyBottomColor));
            Rlgl.DrawRenderBatchActive();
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

    /// <summary>True when the camera paints over every pixel of its rectangle, leaving nothing of what was there before.</summary>
    public static bool Covers(Engine.Camera camera, RenderSettings render) =>
        camera.ClearMode == ClearMode.Color || camera.ClearMode == ClearMode.Sky && OpaqueSky(render);

    private static bool OpaqueSky(RenderSettings render) => render.SkyTopColor.A >= 1f && render.SkyBottomColor.A >= 1f;
}
