/*
 * Finds out whether sound can be recorded on this machine, and skips the sound theories where it
 * cannot. The probe's answer is kept in a static field, which the attribute reads as it is
 * constructed; null means that the theories run.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quarl.Desktop.Tests;

/// <summary>Whether a sound server answers and its output can be recorded (pactl and parec).</summary>
internal static class SoundServer
{
    public static readonly string? Missing = Probe();

    private static string? Probe()
    {
        try
        {
            using var info = Process.Start(new ProcessStartInfo("pactl", "info")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            // The output is drained before the wait, since a child blocked on a full pipe would
            // not exit.
            info.StandardOutput.ReadToEnd();
            if (!info.WaitForExit(5000) || info.ExitCode != 0)
            {
                return "no sound server answers";
            }
            // Only whether parec can be started matters here; a missing program throws
            // Win32Exception, which is caught below.
            using var parec = Process.Start(new ProcessStartInfo("parec", "--version")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            parec.StandardOutput.ReadToEnd();
            parec.WaitForExit(5000);
            return null;
        }
        catch (Win32Exception)
        {
            return "pactl or parec is not installed";
        }
    }
}

/// <summary>A theory that is skipped where no sound server can be recorded.</summary>
internal sealed class SoundTheoryAttribute : TheoryAttribute
{
    public SoundTheoryAttribute()
    {
        if (SoundServer.Missing is { } reason)
        {
            Skip = reason;
        }
    }
}
