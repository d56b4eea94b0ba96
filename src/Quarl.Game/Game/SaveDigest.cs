using System.Security.Cryptography;
using System.Text;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The fingerprints of the saves this game wrote, one per line in a file beside the save: the
/// current save's and its backup's. A save whose fingerprint is not listed was changed after we
/// wrote it; a folder without the file holds a save from another program, which loads as before.
/// The list is written before the save it names, so a stop between the two leaves the old save
/// still listed.
/// </summary>
public static class SaveDigest
{
    public const int MaxBytes = 4096;

    /// <summary>Characters in a fingerprint: a SHA-256 in lower-case hex.</summary>
    public const int Length = 2 * SHA256.HashSizeInBytes;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The fingerprint of <paramref name="bytes"/> as ASCII into <paramref name="hex"/> (<see cref="Length"/> bytes).</summary>
    public static void Of(ReadOnlySpan<byte> bytes, Span<byte> hex)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        Convert.TryToHexStringLower(hash, hex, out _);
    }

    /// <summary>The fingerprints listed at <paramref name="path"/>; null when there is no list (or it is not one).</summary>
    public static HashSet<string>? Read(string path, Action<string>? log)
    {
        var outcome = CappedFile.TryRead(path, MaxBytes, out var bytes, out var error);
        if (outcome == CappedFile.Outcome.Missing)
        {
            return null;
        }
        if (outcome != CappedFile.Outcome.Read)
        {
            log?.Invoke($"Save fingerprints {path} could not be read ({error}); the save is taken as it is");
            return null;
        }
        return [.. Encoding.ASCII.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }

    /// <summary>Lists the save's fingerprint and, when there is one that differs, the backup's (both ASCII, empty for none).</summary>
    public static void Write(string path, ReadOnlySpan<byte> save, ReadOnlySpan<byte> backup, string tempPath)
    {
        Span<byte> list = stackalloc byte[2 * (Length + 1)];
        var length = Line(list, save);
        if (!backup.IsEmpty && !backup.SequenceEqual(save))
        {
            length += Line(list[length..], backup);
        }
        AtomicFile.Replace(path, list[..length], tempPath);
    }

    private static int Line(Span<byte> into, ReadOnlySpan<byte> fingerprint)
    {
        fingerprint.CopyTo(into);
        into[fingerprint.Length] = (byte)'\n';
        return fingerprint.Length + 1;
    }
}
