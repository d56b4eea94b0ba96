using System.Diagnostics;
using System.Formats.Nrbf;
using System.Text;
using Quarl.Game;

namespace Quarl.Bench;

/// <summary>
/// Start-up cost of reading the save: a real save, the largest file still read, and a crafted
/// file of some megabytes (an array of many small strings), through the save store and, for
/// comparison, decoded whole as the store did before it bounded the file. Prints time and bytes
/// allocated per load.
/// </summary>
internal static class SaveLoadBench
{
    private const int Loads = 20;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("quarl-save-bench-").FullName;
        try
        {
            var store = new SaveFileStore(folder, null);
            Measure("real save", folder, RealSave(), () => store.TryLoad(out _));
            Measure("largest save read", folder, LargestSave(), () => store.TryLoad(out _));
            var crafted = ManyStrings(8 << 20);
            Measure("crafted 8 MB, store", folder, crafted, () => store.TryLoad(out _));
            Measure("crafted 8 MB, decoded whole", folder, crafted, () =>
            {
                using var stream = File.OpenRead(store.Path);
                NrbfDecoder.Decode(stream);
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string name, string folder, byte[] file, Action load)
    {
        var path = folder + SaveFileStore.FileName;
        var times = new List<double>();
        long bytes = 0;
        for (var i = 0; i < Loads; i++)
        {
            // the store moves an unreadable file aside: put it back before every load
            foreach (var aside in Directory.GetFileSystemEntries(folder))
            {
                File.Delete(aside);
            }
            File.WriteAllBytes(path, file);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            load();
            times.Add(clock.Elapsed.TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        times.Sort();
        Console.WriteLine($"{name,-30} {file.Length,10:N0} bytes on disk   median {times[Loads / 2],8:F2} ms   max {times[^1],8:F2} ms   {bytes / Loads / 1024.0,10:N0} KiB allocated per load");
    }

    private static byte[] RealSave() => Bytes(new SaveFile
    {
        versionOnSave = "1.0.0",
        highestLevel = 12,
        totalLevelsLoaded = 40,
        totalScore = 48_000,
        alienSkinsUnlocked = new bool[3],
        alienSkinsClaimed = new bool[3],
        gunSkinsUnlocked = new bool[6],
        gunSkinsClaimed = new bool[6],
    });

    private static byte[] LargestSave() => Bytes(new SaveFile { gunSkinsUnlocked = new bool[SaveFileStore.MaxBytes - 1000] });

    private static byte[] Bytes(SaveFile file)
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, file);
        return stream.ToArray();
    }

    private static byte[] ManyStrings(int size)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream, Encoding.UTF8);
        var count = (size - 30) / 7;
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write((byte)17);
        w.Write(1);
        w.Write(count);
        for (var i = 0; i < count; i++)
        {
            w.Write((byte)6);
            w.Write(i + 2);
            w.Write("s");
        }
        w.Write((byte)11);
        return stream.ToArray();
    }
}
