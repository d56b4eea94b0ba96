using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quarl.Desktop.Tests;

/// <summary>
/// A null sink of the test's own on the sound server, made this process's default (PULSE_SINK in
/// the native environment, which the server's client library reads when the audio device opens),
/// so that nothing else playing on the machine reaches what the test records. Removed again when disposed.
/// </summary>
internal sealed class PrivateSink : IDisposable
{
    private readonly string? module;

    public PrivateSink()
    {
        Name = "quarl_test_" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        module = Pactl($"load-module module-null-sink sink_name={Name}");
        _ = SetNative("PULSE_SINK", Name, 1);
    }

    public string Name { get; }

    /// <summary>The device that parec records to hear this sink.</summary>
    public string Monitor => Name + ".monitor";

    public void Dispose()
    {
        _ = UnsetNative("PULSE_SINK");
        if (module is { Length: > 0 })
        {
            Pactl("unload-module " + module);
        }
    }

    private static string? Pactl(string arguments)
    {
        using var pactl = Process.Start(new ProcessStartInfo("pactl", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = pactl.StandardOutput.ReadToEnd().Trim();
        return pactl.WaitForExit(5000) && pactl.ExitCode == 0 ? output : null;
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int UnsetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
