/*
 * Id returns the GL texture for an engine texture and does the uploading on the way. A first
 * request goes through Upload, which picks a single level or a full mipmap chain by the filter and
 * then sets filter and wrap. On a version change a trilinear texture is replaced under a new id,
 * while others are overwritten in place, so callers ask for the id at each use. The ids list
 * mirrors the ids held by the entries, for Dispose to unload.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>GPU copies of the engine's textures, uploaded on first use and again when their version changes.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int LinearMipmapLinear = 0x2703;
    private const int RepeatWrap = 0x2901;
    private const int ClampWrap = 0x812F;

    private readonly ConditionalWeakTable<Engine.Texture, Entry> uploaded = new();
    private readonly List<uint> ids = [];

    /// <summary>The GL texture for the engine texture; the default white one for none.</summary>
    public uint Id(Engine.Texture? texture)
    {
        if (texture is null)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (!uploaded.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Id = Upload(texture), Version = texture.Version };
            uploaded.Add(texture, entry);
            ids.Add(entry.Id);
        }
        else if (entry.Version != texture.Version && texture.Filter == Engine.TextureFilter.Trilinear)
        {
            // its smaller levels are made again with it
            Rlgl.UnloadTexture(entry.Id);
            // The old id leaves the list before entry.Id is overwritten; otherwise Dispose would
            // unload it a second time.
            ids.Remove(entry.Id);
            entry.Id = Upload(texture);
            ids.Add(entry.Id);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            // Writes into the existing storage, so the id stays the same; this relies on width and
            // height being those of the upload.
            fixed (byte* pixels = texture.Pixels)
            {
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
            entry.Version = texture.Version;
        }
        return entry.Id;
    }

    public void Dispose()
    {
        foreach (var id in ids)
        {
            Rlgl.UnloadTexture(id);
        }
        ids.Clear();
    }

    private static uint Upload(Engine.Texture texture)
    {
        var trilinear = texture.Filter == Engine.TextureFilter.Trilinear;
        var id = trilinear ? UploadWithMipmaps(texture) : UploadLevel(texture);
        var filter = texture.Filter == Engine.TextureFilter.Point ? Nearest : Linear;
        var wrap = texture.Repeat ? RepeatWrap : ClampWrap;
        // Only the minifying filter can read mipmaps, so trilinear sets LinearMipmapLinear here
        // and plain Linear for magnifying; Point gives Nearest for both.
        Rlgl.TextureParameters(id, MinFilter, trilinear ? LinearMipmapLinear : filter);
        Rlgl.TextureParameters(id, MagFilter, filter);
        Rlgl.TextureParameters(id, WrapS, wrap);
        Rlgl.TextureParameters(id, WrapT, wrap);
        return id;
    }

    private static uint UploadLevel(Engine.Texture texture)
    {
        // Pinning for the length of the call is enough, since GL copies the pixels before it
        // returns.
        fixed (byte* pixels = texture.Pixels)
        {
            return Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
    }

    /// <summary>Uploads the texture with its smaller levels, made on the CPU as the interface's textures are.</summary>
    private static uint UploadWithMipmaps(Engine.Texture texture)
    {
        // Blank is only a placeholder: the call allocates width * height * 4 bytes, which the copy
        // below fills, so Pixels must be no longer than that (64 x 64 gives 16384).
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
        texture.Pixels.CopyTo(new Span<byte>(image.Data, texture.Pixels.Length));
        // Reallocates the image's data to hold the whole chain and updates its Mipmaps count, so
        // both are read only afterwards; 256 x 256 gives 9 levels, down to 1 x 1.
        Raylib.ImageMipmaps(ref image);
        var id = Rlgl.LoadTexture(image.Data, image.Width, image.Height, image.Format, image.Mipmaps);
        Raylib.UnloadImage(image);
        return id;
    }

    private sealed class Entry
    {
        public uint Id;
        public int Version;
    }
}
