using Quarl.Engine;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// GPU copies of sprites: uploaded on first use and again when a sprite's version changes, and
/// released once a sprite has gone undrawn for a while.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> stale = [];
    private long frame;

    public Texture2D Get(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry(Upload(sprite), sprite.Version);
        }
        if (entry.Version != sprite.Version)
        {
            // the smaller levels are made from the pixels, so a changed sprite is uploaded anew
            Raylib.UnloadTexture(entry.Texture);
            entry = new Entry(Upload(sprite), sprite.Version);
        }
        entries[sprite] = entry with { LastUsed = frame };
        return entry.Texture;
    }

    /// <summary>Called once a frame: frees the textures of sprites not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0)
        {
            return;
        }
        foreach (var (sprite, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                stale.Add(sprite);
            }
        }
        foreach (var sprite in stale)
        {
            Raylib.UnloadTexture(entries[sprite].Texture);
            entries.Remove(sprite);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        entries.Clear();
    }

    /// <summary>
    /// A new texture holding the sprite's pixels and its smaller levels, clamped and trilinear, so
    /// that a sprite drawn well under its own size keeps smooth edges; the caller owns it.
    /// </summary>
    public static unsafe Texture2D Upload(Sprite sprite)
    {
        var image = Raylib.GenImageColor(sprite.Width, sprite.Height, Raylib_cs.Color.Blank);
        var pixels = sprite.Pixels;
        fixed (byte* source = pixels)
        {
            Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
        }
        // the levels are made on the CPU: drivers that render in software take far longer on the GPU
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        return texture;
    }

    private readonly record struct Entry(Texture2D Texture, int Version, long LastUsed = 0);
}
