/*
 * Decodes a PNG into plain bytes so that tests can look at single pixels. Read walks the chunks,
 * takes the size and channel count from IHDR, joins the IDAT data and inflates it; Unfilter then
 * undoes the row filters, and At reads from the result. Formats outside the supported ones fail in
 * Read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quarl.Desktop.Tests;

/// <summary>Reads the 8-bit, non-interlaced RGB and RGBA PNG files the program writes.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows from top to bottom without filter bytes, so a row takes Width * channels bytes.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at x, y counted from the top-left, channels 0 to 1.</summary>
    public (float R, float G, float B) At(int x, int y)
    {
        var i = (y * Width + x) * channels;
        return (pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var data = new MemoryStream();
        int width = 0, height = 0, channels = 0;
        // The first chunk follows the 8-byte signature.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(8, body[8]);
                Assert.Equal(0, body[12]);
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {body[9]}") };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together hold one zlib stream that may be split anywhere, so
                // they are joined before inflating.
                data.Write(body);
            }
            // Length counts the body only; the length field, type and checksum add 4 bytes each.
            at += 12 + length;
        }
        // Without the rewind the decompressor would start at the end and find no data.
        data.Position = 0;
        using var inflated = new ZLibStream(data, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflated.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one byte longer than the stride, as its filter type comes first.
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var value = raw[y * (stride + 1) + 1 + x];
                // Neighbours come from the result, already restored, which is why rows and bytes
                // must be handled in order. Those outside the image count as 0.
                int left = x >= bpp ? result[y * stride + x - bpp] : 0;
                int up = y > 0 ? result[(y - 1) * stride + x] : 0;
                int corner = x >= bpp && y > 0 ? result[(y - 1) * stride + x - bpp] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                };
                // The sum wraps at 256: 250 + 10 gives 4.
                result[y * stride + x] = (byte)(value + predicted);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
