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
    public static void Replace(string path, Action<Stream> write, string? tempPath = null)
    {
        var temp = tempPath ?? TempPathFor(path);
        var created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(stream);
                stream.Flush(flushToDisk: WaitsForDisk);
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
            FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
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
