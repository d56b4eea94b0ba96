using System.Runtime.InteropServices;

namespace Quarl.Desktop;

/// <summary>
/// Names the game to the sound server (PulseAudio, or PipeWire through its Pulse layer), which
/// otherwise lists the program that hosts it. The server's client library reads PULSE_PROP from
/// the process's own environment when the audio device opens, so it is set there, before.
/// </summary>
internal static partial class SoundServerName
{
    public const string Properties = "application.name='Quarl' application.id='org.quarl.Quarl' application.icon_name='quarl' media.role='game'";

    /// <summary>Sets PULSE_PROP unless the user has set it already.</summary>
    public static void Set()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("PULSE_PROP") is not null)
        {
            return;
        }
        // .NET keeps its own copy of the environment; the native one is what libpulse reads
        _ = SetNativeVariable("PULSE_PROP", Properties, 0);
        Environment.SetEnvironmentVariable("PULSE_PROP", Properties);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);
}
