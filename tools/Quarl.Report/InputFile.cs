using System.Text;

namespace Quarl.Report;

/// <summary>Checks on a file before anything opens it, so that a pipe, a device or a link to one never blocks or floods the report.</summary>
internal static class InputFile
{
    /// <summary>What keeps the path from being read as a regular file, or null when it can be.</summary>
    public static string? Check(string path)
    {
        if (Directory.Exists(path))
        {
            return "is a folder";
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        }
        if (!info.Exists)
        {
            return "does not exist (or is a link to nothing)";
        }
        // a pipe or a device shows no length: refused here, before an open could wait on it
        return info.Length == 0 ? "is empty or not a regular file" : null;
    }

    /// <summary>The file's text, read from its handle up to the cap; more than the cap is refused.</summary>
    public static string ReadCapped(string path, int cap)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[cap + 1];
        var read = 0;
        for (int n; read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0;)
        {
            read += n;
        }
        if (read > cap)
        {
            throw new InvalidDataException($"it holds more than {cap} bytes");
        }
        return Encoding.UTF8.GetString(buffer, 0, read);
    }
}
