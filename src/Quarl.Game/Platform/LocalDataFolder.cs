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

    private static readonly char[] NotInName = [.. Path.GetInvalidFileNameChars(), '/', '\\'];

    private readonly Dictionary<string, SafeFileHandle> appending = [];
    private readonly Lock appendGate = new();

    public string PersistentDataPath { get; } = path;

    public bool Exists(string fileName) => Resolve(fileName) is { } file && File.Exists(file);

    public Stream? OpenRead(string fileName) =>
        Resolve(fileName) is { } file && File.Exists(file)
            ? Attempt(fileName, "open", () => File.OpenRead(file))
            : null;

    public Stream? Create(string fileName) =>
        Resolve(fileName) is { } file && EnsureFolder()
            ? Attempt(fileName, "create", () => File.Create(file))
            : null;

    public string? ReadAllText(string fileName) =>
        Resolve(fileName) is { } file && File.Exists(file)
            ? Attempt(fileName, "read", () => File.ReadAllText(file, Utf8))
            : null;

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
                if (Resolve(fileName) is not { } file || !EnsureFolder()
                    || Attempt(fileName, "append to", () => File.OpenHandle(file, FileMode.OpenOrCreate, FileAccess.Write,
                        FileShare.ReadWrite | FileShare.Delete)) is not { } opened)
                {
                    return false;
                }
                appending[fileName] = handle = opened;
            }
            try
            {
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

    private string? Resolve(string fileName)
    {
        var name = fileName.StartsWith('/') || fileName.StartsWith('\\') ? fileName[1..] : fileName;
        if (name is "" or "." or ".." || name.IndexOfAny(NotInName) >= 0)
        {
            log(ServiceLogLevel.Error, $"Data folder: \"{fileName}\" is not a file name");
            return null;
        }
        return Path.Join(PersistentDataPath, name);
    }

    private bool EnsureFolder() =>
        Attempt(PersistentDataPath, "create the folder", () =>
        {
            Directory.CreateDirectory(PersistentDataPath);
            return true;
        });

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
