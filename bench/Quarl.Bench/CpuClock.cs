using System.Runtime.InteropServices;

namespace Quarl.Bench;

/// <summary>
/// Processor time used, in milliseconds: a frame's cost that another process's load on a shared
/// machine does not stretch, as it does the frame's wall time.
/// </summary>
internal static class CpuClock
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    /// <summary>On every thread of the process, the software rasteriser's too.</summary>
    public static double Process => Read(ProcessCpuTime);

    /// <summary>On the calling thread alone, without the runtime's compiling and collecting threads.</summary>
    public static double Thread => Read(ThreadCpuTime);

    private static double Read(int clock) => OperatingSystem.IsLinux() && clock_gettime(clock, out var now) == 0
        ? now.Seconds * 1e3 + now.Nanoseconds / 1e6
        : Environment.TickCount64;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
