using System.Diagnostics;

namespace Quarl.Desktop.Tests;

/// <summary>
/// Records what the default sound sink plays, with parec on its monitor, as 16-bit stereo at
/// 44.1 kHz. The monitor starts delivering only after the sink's latency, so callers wait for it.
/// </summary>
internal sealed class MonitorRecorder : IDisposable
{
    public const int Rate = 44100;
    public const int Channels = 2;
    public const int BytesPerSecond = Rate * Channels * sizeof(short);

    private readonly Process parec;
    private readonly Thread reading;
    private readonly MemoryStream recording = new();
    private bool stopped;

    /// <param name="device">the monitor to record; the default sink's when none is named</param>
    public MonitorRecorder(string device = "@DEFAULT_MONITOR@")
    {
        parec = Process.Start(new ProcessStartInfo(
            "parec",
            ["--raw", "--latency-msec=10", "--format=s16le", $"--rate={Rate}", $"--channels={Channels}", "-d", device])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        reading = new Thread(Read) { IsBackground = true };
        reading.Start();
    }

    public long BytesRecorded
    {
        get
        {
            lock (recording)
            {
                return recording.Length;
            }
        }
    }

    /// <summary>Waits, doing the work each time round, until the recording holds the bytes; false on time-out.</summary>
    public bool WaitFor(long bytes, TimeSpan timeout, Action work)
    {
        var clock = Stopwatch.StartNew();
        while (BytesRecorded < bytes)
        {
            if (clock.Elapsed > timeout)
            {
                return false;
            }
            work();
        }
        return true;
    }

    /// <summary>Ends the recording and returns the samples.</summary>
    public short[] Stop()
    {
        Dispose();
        lock (recording)
        {
            var bytes = recording.ToArray();
            var samples = new short[bytes.Length / sizeof(short)];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(short));
            return samples;
        }
    }

    public void Dispose()
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        if (!parec.HasExited)
        {
            parec.Kill();
        }
        reading.Join();
        parec.Dispose();
    }

    private void Read()
    {
        var buffer = new byte[4096];
        var stream = parec.StandardOutput.BaseStream;
        int count;
        while ((count = stream.Read(buffer)) > 0)
        {
            lock (recording)
            {
                recording.Write(buffer, 0, count);
            }
        }
    }
}
