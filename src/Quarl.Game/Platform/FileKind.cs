using System.Runtime.InteropServices;

namespace Quarl.Game.Platform;

/// <summary>
/// Whether a path (its link followed) is a regular file, told without opening it. On Linux the
/// file's type is asked of the system, so an empty file and a pipe or a device are told apart;
/// elsewhere a file that shows a length is taken as regular.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const ushort TypeMask = 0xF000;
    private const ushort Regular = 0x8000;
    // where the type and permission bits sit in the system's statx record, the same on every machine
    private const int ModeOffset = 28;

    public static bool IsRegular(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var record = new byte[256];
                if (statx(AtCurrentFolder, path, 0, StatxType, record) == 0)
                {
                    return (BitConverter.ToUInt16(record, ModeOffset) & TypeMask) == Regular;
                }
                return false;
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // an older C library: the length below decides
            }
        }
        var info = new FileInfo(path);
        return info.Exists && info.Length > 0;
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
