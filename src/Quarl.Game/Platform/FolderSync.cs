using System.Runtime.InteropServices;
using System.Text;

namespace Quarl.Game.Platform;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it stays renamed after a power
/// cut. Only Linux needs and allows it; elsewhere it does nothing.
/// </summary>
internal static class FolderSync
{
    // the longest folder name passed on the stack; a longer one is rare enough to allocate
    private const int StackChars = 512;

    /// <summary>True when the folder was flushed (or there is nothing to flush on this system).</summary>
    public static bool Flush(ReadOnlySpan<char> folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        // the name as C reads it: UTF-8 and a closing zero
        var size = Encoding.UTF8.GetMaxByteCount(folder.Length) + 1;
        var name = folder.Length <= StackChars ? stackalloc byte[size] : new byte[size];
        name[Encoding.UTF8.GetBytes(folder, name)] = 0;
        try
        {
            var dir = opendir(ref MemoryMarshal.GetReference(name));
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

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr opendir(ref byte name);

    [DllImport("libc", SetLastError = true)]
    private static extern int dirfd(IntPtr dir);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int closedir(IntPtr dir);
}
