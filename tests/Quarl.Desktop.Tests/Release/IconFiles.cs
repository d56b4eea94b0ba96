using System.Buffers.Binary;

namespace Quarl.Desktop.Tests;

/// <summary>
/// The icon files the release ships, as the game's painter makes them: a PNG per size for the
/// Linux icon theme, an .icns for the macOS bundle and an .ico for the Windows executable, each
/// container holding the PNGs themselves.
/// </summary>
internal static class IconFiles
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The packaging folder of the repository the tests were built from.</summary>
    public static string Folder => Path.Combine(
        typeof(IconFiles).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!,
        "packaging", "icons");

    public static string PngPath(string folder, int size) => Path.Combine(folder, $"{size}x{size}", "quarl.png");

    /// <summary>Writes every icon file into the folder, PNGs first (the containers are made of them).</summary>
    public static void WriteAll(string folder)
    {
        foreach (var size in Sizes)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(PngPath(folder, size))!);
            Assert.True(WindowIcon.Export(size, PngPath(folder, size)), $"could not write the {size} px icon");
        }
        File.WriteAllBytes(Path.Combine(folder, "quarl.icns"), Icns(folder));
        File.WriteAllBytes(Path.Combine(folder, "quarl.ico"), Ico(folder));
    }

    // Apple's icon family: 'icns', the file length, then per image a type, its length and a PNG.
    private static byte[] Icns(string folder)
    {
        using var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(new byte[4]);
        foreach (var (type, size) in IcnsEntries)
        {
            var png = File.ReadAllBytes(PngPath(folder, size));
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            file.Write(BigEndian(png.Length + 8));
            file.Write(png);
        }
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    // A Windows icon directory whose images are PNGs (a side of 256 is written as 0).
    private static byte[] Ico(string folder)
    {
        var images = IcoSizes.Select(size => File.ReadAllBytes(PngPath(folder, size))).ToArray();
        using var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write((short)0);
        writer.Write((short)1);
        writer.Write((short)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var side = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((short)1);
            writer.Write((short)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images)
        {
            writer.Write(image);
        }
        writer.Flush();
        return file.ToArray();
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
