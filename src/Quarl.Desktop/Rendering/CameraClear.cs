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
            // 2D drawing runs from the top of the target down.
            Raylib.DrawRectangleGradientV(x, targetHeight - y - h, w, h,
                RlColors.From(render.SkyTopColor), RlColors.From(render.SkyBottomColor));
            Rlgl.DrawRenderBatchActive();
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
}
