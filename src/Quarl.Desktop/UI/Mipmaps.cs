using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// Textures with their smaller levels made on the CPU: drivers that render in software take far
/// longer to make them on the GPU, and the window's first frame waits for it.
/// </summary>
internal static class Mipmaps
{
    /// <summary>A trilinear copy of the texture with every level; the texture given is released.</summary>
    public static Texture2D Build(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.UnloadTexture(texture);
        Raylib.ImageMipmaps(ref image);
        var result = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(result, TextureWrap.Clamp);
        Raylib.SetTextureFilter(result, TextureFilter.Trilinear);
        return result;
    }
}
