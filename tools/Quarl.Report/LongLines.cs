namespace Quarl.Report;

/// <summary>
/// Lines longer than the cap, found by streaming a log in blocks. DuckDB's reader gives up on a
/// whole file at a line past its own buffer, so a log that has such lines is read from a copy
/// without them, and each counts as one line that cannot be read.
/// </summary>
internal static class LongLines
{
    private const int BlockBytes = 1 << 20;

    /// <summary>The lines of <paramref name="file"/> longer than <paramref name="cap"/> bytes; the other lines go to <paramref name="copy"/> when given.</summary>
    public static long Drop(string file, int cap, Stream? copy = null)
    {
        using var input = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var block = new byte[BlockBytes];
        var line = copy is null ? null : new byte[cap + 1];
        var (length, dropped) = (0L, 0L);
        for (int n; (n = input.Read(block)) > 0;)
        {
            var rest = block.AsSpan(0, n);
            while (!rest.IsEmpty)
            {
                var end = rest.IndexOf((byte)'\n');
                var part = end < 0 ? rest : rest[..end];
                if (line is not null && length + part.Length <= cap)
                {
                    part.CopyTo(line.AsSpan((int)length));
                }
                length += part.Length;
                if (end < 0)
                {
                    break;
                }
                dropped += End(line, length, cap, copy);
                length = 0;
                rest = rest[(end + 1)..];
            }
        }
        return dropped + (length > 0 ? End(line, length, cap, copy) : 0);
    }

    private static int End(byte[]? line, long length, int cap, Stream? copy)
    {
        if (length > cap)
        {
            return 1;
        }
        copy?.Write(line.AsSpan(0, (int)length));
        copy?.WriteByte((byte)'\n');
        return 0;
    }
}
