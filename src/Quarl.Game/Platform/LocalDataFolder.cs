/*
 * Gives access to named files in one folder, turning IO failures into a log entry and a null or
 * false result. Resolve first makes a path of the name; writers then create the folder through
 * EnsureFolder, and readers have CappedFile look at the file and Readable judge the outcome. Whole
 * texts are replaced through AtomicFile, while appends reuse an open handle per name under a lock.
 */
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quarl.Game.Platform;

/// <summary>
/// A data folder on the local disk. A file that is appended to stays open from its first append,
/// and each append writes at the file's end as it is then.
/// </summary>
public sealed class LocalDataFolder(string path, ServiceLog log) : IDataFolder
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The system's list differs by platform, and on Linux it lacks the backslash; adding both
    /// separators refuses the same paths everywhere.
    /// </summary>
    private static readonly char[] NotInName = [.. Path.GetInvalidFileNameChars(), '/', '\\'];

    /// <summary>
    /// Keyed by the name as the caller wrote it, before Resolve cuts a leading separator; read and
    /// changed only under appendGate.
    /// </summary>
    private readonly Dictionary<string, SafeFileHandle> appending = [];
    private readonly Lock appendGate = new();
    private readonly HashSet<string> refusedAppends = [];

    public string PersistentDataPath { get; } = path;

    public bool Exists(string fileName) => Resolve(fileName) is { } file && File.Exists(file);

    /// <summary>The most that <see cref="ReadAllText"/> reads of a file.</summary>
    public const int MaxReadBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Arguments are evaluated left to right, so Check has set the error before Readable receives
    /// it.
    /// </summary>
    public Stream? OpenRead(string fileName) =>
        Resolve(fileName) is { } file && Readable(fileName, CappedFile.Check(file, out var error), error)
            ? Attempt(fileName, "open", () => File.OpenRead(file))
            : null;

    public Stream? Create(string fileName) =>
        Resolve(fileName) is { } file && EnsureFolder()
            ? Attempt(fileName, "create", () => File.Create(file))
            : null;

    public string? ReadAllText(string fileName)
    {
        if (Resolve(fileName) is not { } file)
        {
            return null;
        }
        var outcome = CappedFile.TryReadText(file, MaxReadBytes, out var text, out var error);
        return Readable(fileName, outcome, error) ? text : null;
    }

    // a file that is there but is not one to read (a pipe, a device, a link to nowhere, too large) is said once per read, and not read
    private bool Readable(string fileName, CappedFile.Outcome outcome, string error)
    {
        // A missing file is an ordinary answer and gives false without a log entry.
        if (outcome is not (CappedFile.Outcome.Read or CappedFile.Outcome.Missing))
        {
            log(ServiceLogLevel.Warning, $"Data folder: {fileName} cannot be read: {error}");
        }
        return outcome == CappedFile.Outcome.Read;
    }

    public bool WriteAllText(string fileName, string text)
    {
        if (Resolve(fileName) is not { } file || !EnsureFolder())
        {
            return false;
        }
        return Attempt(fileName, "write", () =>
        {
            AtomicFile.Replace(file, stream => stream.Write(Utf8.GetBytes(text)));
            return true;
        });
    }

    public bool Append(string fileName, ReadOnlySpan<byte> bytes)
    {
        lock (appendGate)
        {
            if (!appending.TryGetValue(fileName, out var handle))
            {
                // The conditions run in order and stop at the first failure, so the file is opened
                // only after MayAppend has accepted it. No handle is stored on failure, and the
                // next append starts over. The sharing flags let others write or delete the file
                // while the handle stays open.
                if (Resolve(fileName) is not { } file || !EnsureFolder() || !Appendable(fileName, file)
                    || Attempt(fileName, "append to", () => File.OpenHandle(file, FileMode.OpenOrCreate, FileAccess.Write,
                        FileShare.ReadWrite | FileShare.Delete)) is not { } opened)
                {
                    return false;
                }
                appending[fileName] = handle = opened;
            }
            try
            {
                // The length is asked for at each write, so bytes that another writer has added by
                // then are kept: at a length of 120, 30 new bytes fill offsets 120 to 149.
                RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
                return true;
            }
            catch (Exception exception) when (IsIoFailure(exception))
            {
                // opened again on the next append
                appending.Remove(fileName);
                handle.Dispose();
                log(ServiceLogLevel.Error, $"Data folder: could not append to {fileName}: {exception.Message}");
                return false;
            }
        }
    }

    // said once: every event of the run would try again
    private bool Appendable(string fileName, string file)
    {
        if (CappedFile.MayAppend(file, out var error))
        {
            return true;
        }
        // Add returns false for a name already in the set, which silences the repeats; the file
        // itself is checked again on each append.
        if (refusedAppends.Add(fileName))
        {
            log(ServiceLogLevel.Error, $"Data folder: {fileName} is not written to: {error}");
        }
        return false;
    }

    private string? Resolve(string fileName)
    {
        // Only one leading separator is cut, and any other is refused: "/Quarl.sav" becomes
        // "Quarl.sav", while "//Quarl.sav" and "a/b" give null. Refusing ".." as well keeps the
        // result directly inside the folder.
        var name = fileName.StartsWith('/') || fileName.StartsWith('\\') ? fileName[1..] : fileName;
        if (name is "" or "." or ".." || name.IndexOfAny(NotInName) >= 0)
        {
            log(ServiceLogLevel.Error, $"Data folder: \"{fileName}\" is not a file name");
            return null;
        }
        return Path.Join(PersistentDataPath, name);
    }

    /// <summary>
    /// CreateDirectory does nothing when the folder is already there, so this can run before each
    /// write.
    /// </summary>
    private bool EnsureFolder() =>
        Attempt(PersistentDataPath, "create the folder", () =>
        {
            Directory.CreateDirectory(PersistentDataPath);
            return true;
        });

    /// <summary>
    /// A failure comes back as the default of T, which is null for a stream or handle and false for
    /// a bool. Exceptions that IsIoFailure does not name pass through to the caller.
    /// </summary>
    private T? Attempt<T>(string what, string verb, Func<T> io)
    {
        try
        {
            return io();
        }
        catch (Exception exception) when (IsIoFailure(exception))
        {
            log(ServiceLogLevel.Error, $"Data folder: could not {verb} {what}: {exception.Message}");
            return default;
        }
    }

    private static bool IsIoFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
