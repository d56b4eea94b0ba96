using System.Runtime.InteropServices;

namespace Quarl.Bench;

/// <summary>
/// The processor time the process has used, on every thread (the software rasteriser's too), in
/// milliseconds: a frame's cost that another process's load on a shared machine does not stretch,
/// as it does the frame's wall time.
/// </summary>
internal static class CpuClock
{
    private const int ProcessCpuTime = 2;

    public static double Milliseconds => OperatingSystem.IsLinux() && clock_gettime(ProcessCpuTime, out var now) == 0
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
