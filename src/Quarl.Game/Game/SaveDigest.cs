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

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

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

    public static void Write(string path, IEnumerable<string?> fingerprints) =>
        AtomicFile.Replace(path, stream => stream.Write(Encoding.ASCII.GetBytes(string.Join('\n', fingerprints.OfType<string>().Distinct()) + "\n")));
}
