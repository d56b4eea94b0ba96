/*
 * Checks two copies of the game sharing one data folder: the second plays from the save without
 * changing it, and a first copy that was killed does not keep the next one out. The test writes a
 * save, starts a first copy and waits for its log to show that it is running, lets a second copy
 * run to its end, kills the first and runs a third. StartInRealTime reports the start through an
 * event, so the second copy is not launched before the folder is taken.
 */
using System.Diagnostics;
using System.Text.Json;
using Quarl.Game;
using Quarl.Game.Platform;

namespace Quarl.Desktop.Tests;

public sealed class SecondCopyTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// A null value leaves the variable out of the child's environment, so the copies run without a
    /// display to connect to.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string folder = Directory.CreateTempSubdirectory("quarl-second-copy-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASecondCopyOnTheSameFolderPlaysTheProgressButNeverWritesAndAKilledFirstCopyNeverBlocks()
    {
        var progress = new SaveFile { versionOnSave = "1.0.0", highestLevel = 4, totalLevelsLoaded = 4, totalScore = 900 };
        // written as by an earlier run, which let go of the folder when it ended
        using (var earlier = new SaveFileStore(folder, null))
        {
            Assert.True(earlier.Save(progress));
        }
        var savePath = folder + SaveManager.saveFileString;
        // The exact bytes are kept, so that even a rewrite with the same progress but other
        // content would be noticed after the second copy's run.
        var saved = File.ReadAllBytes(savePath);

        using var started = new ManualResetEventSlim();
        using (var first = StartInRealTime(started))
        {
            try
            {
                Assert.True(started.Wait(Timeout), "the first copy did not start");
                // Trying the lock from the test's own process confirms that the first copy holds
                // it; otherwise the second run would prove nothing.
                Assert.Equal(FolderLock.Claim.InUse, FolderLock.TryTake(folder, out _, out _));

                var second = QuarlProcess.Run(Timeout, NoDisplay, "--headless", "--frames", "400", "--data-dir", folder, "--report", "-");

                Assert.True(second.ExitCode == 0, second.Errors);
                Assert.True(second.Errors.Contains("is in use by another copy of the game"), second.Errors);
                using var report = JsonDocument.Parse(second.Output);
                // The 4 matches the progress saved above, which shows that the second copy read
                // the save although it may not write it.
                Assert.Equal(4, report.RootElement.GetProperty("totalLevelsCompleted").GetInt32());
                Assert.Equal(saved, File.ReadAllBytes(savePath));
            }
            finally
            {
                // as a crash would: the lock file stays behind
                first.Kill(entireProcessTree: true);
                // Kill only asks for the end. Waiting here keeps the third copy from starting
                // while the first may still hold the lock.
                first.WaitForExit();
            }
        }

        var next = QuarlProcess.Run(Timeout, NoDisplay, "--headless", "--frames", "400", "--data-dir", folder);

        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.DoesNotContain("in use", next.Errors);
        // The lock file is present, yet the third copy ran without the "in use" message: a file
        // left behind does not count as a claim by itself.
        Assert.True(File.Exists(Path.Join(folder, FolderLock.FileName)));
    }

    /// <summary>The first copy, in real time and in development mode, so that its log tells when it has started.</summary>
    private Process StartInRealTime(ManualResetEventSlim started)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Quarl.dll"), "--headless", "--dev", "--data-dir", folder })
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in NoDisplay)
        {
            start.Environment[name] = value;
        }
        var process = Process.Start(start)!;
        // the social network is started after the save has been read and the folder taken
        process.ErrorDataReceived += (_, line) =>
        {
            // Data is null once the stream closes, and comparing with true treats that as no
            // match. The handler runs on another thread, hence the event instead of a plain flag.
            if (line.Data?.Contains("Social network activated", StringComparison.Ordinal) == true)
            {
                started.Set();
            }
        };
        // Reading starts after the handler is attached, so no early line is missed. It also goes
        // on emptying the pipe, which could otherwise fill up and stall the child.
        process.BeginErrorReadLine();
        return process;
    }
}
