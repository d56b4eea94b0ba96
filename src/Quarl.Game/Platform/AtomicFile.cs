using System.Security.Cryptography;

namespace Quarl.Game.Platform;

/// <summary>
/// Replaces a file in one step: the new content goes to a temporary file beside it, under a fresh
/// name and created exclusively (so nothing that already exists there, a symbolic link included,
/// is written through), is flushed to disk, renamed over the file, and the folder is flushed.
/// A reader sees the old content or the new, never a part.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Whether a replacement waits until the file and its folder are on the disk. A process whose
    /// files are scratch, such as one that plays simulated players by the thousand, turns it off.
    /// </summary>
    public static bool WaitsForDisk { get; set; } = true;

    /// <summary>What follows a file's name in the names of its temporary files.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="write"/>. A failure is thrown after the
    /// temporary file is removed; the old file is then untouched.
    /// </summary>
    /// <param name="tempPath">The temporary file to use; a fresh name beside the file by default.</param>
    public static void Replace(string path, Action<Stream> write, string? tempPath = null) =>
        Replace(path, tempPath ?? TempPathFor(path), write, default);

    /// <summary>
    /// Writes <paramref name="content"/> as the whole of <paramref name="path"/> through
    /// <paramref name="tempPath"/>, as the stream form does, straight from the bytes: no stream or
    /// buffer is made.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content, string tempPath) =>
        Replace(path, tempPath, null, content);

    private static void Replace(string path, string temp, Action<Stream>? write, ReadOnlySpan<byte> content)
    {
        var created = false;
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                if (write is not null)
                {
                    // disposing the stream closes the handle too
                    using var stream = new FileStream(handle, FileAccess.Write);
                    write(stream);
                    stream.Flush(flushToDisk: WaitsForDisk);
                }
                else
                {
                    RandomAccess.Write(handle, content, 0);
                    if (WaitsForDisk)
                    {
                        RandomAccess.FlushToDisk(handle);
                    }
                }
            }
            File.Move(temp, path, overwrite: true);
            created = false;
        }
        catch
        {
            if (created)
            {
                Delete(temp);
            }
            throw;
        }
        if (WaitsForDisk)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path).AsSpan());
            FolderSync.Flush(folder.IsEmpty ? "." : folder);
        }
    }

    /// <summary>A temporary name beside <paramref name="path"/> that no other write uses.</summary>
    public static string TempPathFor(string path) =>
        path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)) + TempSuffix;

    private static void Delete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // the write's own failure is what the caller reports
        }
    }
}
