using System.Runtime.InteropServices;

namespace Quarl.Game.Platform;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it stays renamed after a power
/// cut. Only Linux needs and allows it; elsewhere it does nothing.
/// </summary>
internal static class FolderSync
{
    /// <summary>True when the folder was flushed (or there is nothing to flush on this system).</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            var dir = opendir(folder);
            if (dir == IntPtr.Zero)
            {
                return false;
            }
            var synced = fsync(dirfd(dir)) == 0;
            _ = closedir(dir);
            return synced;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr opendir([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc", SetLastError = true)]
    private static extern int dirfd(IntPtr dir);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int closedir(IntPtr dir);
}
