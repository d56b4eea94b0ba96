namespace Quarl.Game.Platform;

/// <summary>
/// Reads a whole file that is expected to be small, without waiting on anything that is not a
/// file: a folder, a link that leads nowhere or round in a loop, and a pipe or a device (which show
/// no length) are refused before the open, and no more than the cap plus one byte is read from
/// the opened handle, so a link to an endless device costs no memory.
/// </summary>
public static class CappedFile
{
    public enum Outcome
    {
        /// <summary>The bytes were read.</summary>
        Read,

        /// <summary>Nothing is at the path.</summary>
        Missing,

        /// <summary>A link that leads nowhere, or round in a loop.</summary>
        BadLink,

        /// <summary>A folder, a pipe, a device, an empty file, or more bytes than the cap.</summary>
        NotAFile,

        /// <summary>The machine would not open or read it (permissions, a lock, an input/output error).</summary>
        Failed,
    }

    public static Outcome TryRead(string path, int maxBytes, out byte[] bytes, out string error)
    {
        bytes = [];
        var outcome = Check(path, out error);
        if (outcome != Outcome.Read)
        {
            return outcome;
        }
        // a file that says it is too large is not read at all; one that grows as it is read stops at the cap
        if (new FileInfo(path).Length > maxBytes)
        {
            error = $"it holds more than the {maxBytes} bytes it may";
            return Outcome.NotAFile;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            bytes = ReadAtMost(stream, maxBytes + 1);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return Outcome.Failed;
        }
        if (bytes.Length > maxBytes)
        {
            error = $"it holds more than the {maxBytes} bytes it may";
            return Outcome.NotAFile;
        }
        if (bytes.Length == 0)
        {
            error = "it is empty";
            return Outcome.NotAFile;
        }
        return Outcome.Read;
    }

    /// <summary>As <see cref="TryRead"/>, as UTF-8 text without its byte order mark.</summary>
    public static Outcome TryReadText(string path, int maxBytes, out string text, out string error)
    {
        var outcome = TryRead(path, maxBytes, out var bytes, out error);
        var body = bytes.AsSpan();
        text = System.Text.Encoding.UTF8.GetString(body.StartsWith("\uFEFF"u8) ? body[3..] : body);
        return outcome;
    }

    /// <summary>Whether a file may be opened to write at its end: nothing is there yet, or a regular file (a pipe would wait for a reader).</summary>
    public static bool MayAppend(string path, out string error)
    {
        var outcome = Check(path, out error);
        if (outcome is Outcome.Read or Outcome.Missing || outcome == Outcome.NotAFile && FileKind.IsRegular(path))
        {
            error = "";
            return true;
        }
        return false;
    }

    /// <summary>What is at <paramref name="path"/>, found without opening it.</summary>
    public static Outcome Check(string path, out string error)
    {
        error = "";
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target is null || (!target.Exists && !Directory.Exists(target.FullName)))
                {
                    error = "it is a link that leads nowhere";
                    return Outcome.BadLink;
                }
                info = target;
            }
            if (Directory.Exists(info.FullName))
            {
                error = "it is a folder";
                return Outcome.NotAFile;
            }
            if (!info.Exists)
            {
                return Outcome.Missing;
            }
            // a pipe or a device is refused here, before an open could wait on it
            if (!FileKind.IsRegular(info.FullName))
            {
                error = "it is not a regular file (a pipe or a device)";
                return Outcome.NotAFile;
            }
            if (((FileInfo)info).Length == 0)
            {
                error = "it is empty";
                return Outcome.NotAFile;
            }
            return Outcome.Read;
        }
        catch (IOException e)
        {
            error = "it is a link that leads round in a loop (" + e.Message + ")";
            return Outcome.BadLink;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return Outcome.Failed;
        }
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes from the stream.</summary>
    public static byte[] ReadAtMost(Stream stream, int limit)
    {
        var buffer = new byte[Math.Min(limit, 64 * 1024)];
        int read = 0;
        while (read < limit)
        {
            if (read == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(limit, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n <= 0)
            {
                break;
            }
            read += n;
        }
        return buffer[..read];
    }
}
