using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop.Tests;

/// <summary>A world drawn by the scene renderer into a texture of its own, read back as RGB (or RGBA) bytes, row 0 at the bottom.</summary>
internal static class ScenePicture
{
    /// <summary>The picture and the renderer's mesh draws; the world's log must stay free of warnings.</summary>
    public static (byte[] Pixels, int Draws) Draw(World world, int width, int height, bool instancing, bool fullDetail = false, bool disguiseInBands = true, bool withAlpha = false)
    {
        using var renderer = new SceneRenderer(world.Log, instancing, fullDetail) { DisguiseInBands = disguiseInBands };
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        renderer.Draw(world, width, height);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        var channels = withAlpha ? 4 : 3;
        var pixels = new byte[width * height * channels];
        for (var i = 0; i < width * height; i++)
        {
            var c = Raylib.GetImageColor(picture, i % width, i / width);
            (pixels[i * channels], pixels[i * channels + 1], pixels[i * channels + 2]) = (c.R, c.G, c.B);
            if (withAlpha)
            {
                pixels[i * channels + 3] = c.A;
            }
        }
        Raylib.UnloadImage(picture);
        Raylib.UnloadRenderTexture(target);
        Assert.DoesNotContain(world.Log.Recent, e => e.Level != LogLevel.Info);
        return (pixels, renderer.MeshDraws);
    }
}
