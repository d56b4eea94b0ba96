/*
 * Starts the built game as a child process with its data and settings sent to a temporary folder,
 * waits until it is under way, signals it through the kill command, then checks for exit code 0
 * and a settings file. xUnit makes a new instance for each signal, so the cases have separate
 * folders, which Dispose deletes.
 */
using System.Diagnostics;

namespace Quarl.Desktop.Tests;

/// <summary>Ctrl+C and a logout's SIGTERM end the window as closing it does: the settings and the window's place are saved.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void ASignalIsAnOrderlyQuitThatSavesTheSettings(string signal)
    {
        var data = Path.Combine(folder, "data");
        var config = Path.Combine(folder, "config");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quarl.dll"));
        foreach (var arg in new[] { "--autoplay", "--size", "540x960", "--data-dir", data })
        {
            start.ArgumentList.Add(arg);
        }
        // The folder starts out empty, so the settings file found at the end can only come from
        // this run.
        start.Environment["XDG_CONFIG_HOME"] = config;
        using var game = Process.Start(start)!;
        // Both pipes are drained while the game runs, since a full pipe would block its writes and
        // keep it from exiting.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // the game is under way once it has written its first analytics line
        SpinWait.SpinUntil(() => File.Exists(Path.Combine(data, "analytics.jsonl")) || game.HasExited, TimeSpan.FromSeconds(120));
        Thread.Sleep(1000);
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end after the signal");
        // The message is built even when the code is 0, so this line also waits for both pipes to
        // end.
        Assert.True(game.ExitCode == 0, errors.Result + output.Result);
        Assert.True(File.Exists(Path.Combine(config, "quarl", "settings.json")), "the settings were not saved");
    }
}
