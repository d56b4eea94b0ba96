namespace Quarl.Game.Platform;

/// <summary>
/// An operating-system lock on a file in the data folder, held for as long as the game runs, so
/// that a second copy of the game on the same folder learns that the folder is in use. The system
/// lets go of the lock when the process ends, so a lock file left behind by a crash never blocks.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "Quarl.lock";

    public enum Claim
    {
        /// <summary>This run holds the folder.</summary>
        Held,

        /// <summary>Another process holds the folder.</summary>
        InUse,

        /// <summary>No lock could be made (the folder cannot be created or written, or locks are not supported).</summary>
        Unavailable,
    }

    // the error numbers with which an exclusive open fails on a file that another process holds:
    // EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream file;
    private readonly string path;

    // what the system names the locked file by, taken when it was locked
    private readonly string? heldName;

    private FolderLock(FileStream file, string path)
    {
        this.file = file;
        this.path = path;
        heldName = HeldName(file);
    }

    /// <summary>
    /// True while the file at the lock's path is still the one this lock holds: false once it was
    /// deleted, moved, or its folder removed, when another copy could lock a new file there.
    /// </summary>
    public bool StillHeld()
    {
        if (heldName is not null)
        {
            return HeldName(file) == heldName;
        }
        return File.Exists(path) && new FileInfo(path).LinkTarget is null;
    }

    // Linux names an open file under /proc/self/fd, with " (deleted)" once it is gone
    private static string? HeldName(FileStream stream)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            return new FileInfo("/proc/self/fd/" + stream.SafeFileHandle.DangerousGetHandle()).LinkTarget;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Takes the lock of <paramref name="folder"/>, creating the folder if need be.</summary>
    /// <param name="error">Why the lock is not held, or "".</param>
    public static Claim TryTake(string folder, out FolderLock? held, out string error)
    {
        held = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Join(folder, FileName);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new FolderLock(stream, path);
            error = "";
            return Claim.Held;
        }
        catch (IOException exception) when (Array.IndexOf(HeldElsewhere, exception.HResult) >= 0)
        {
            error = exception.Message;
            return Claim.InUse;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = exception.Message;
            return Claim.Unavailable;
        }
    }

    public void Dispose() => file.Dispose();
}
