/*
 * Runs the readers of the remote config and the service settings, and LocalDataFolder.Append, on
 * paths where HostileFile.Make has put something other than a usable file. Each hostile case
 * builds the obstacle first, makes the call through HostileFile.WithoutWaiting, and then checks
 * both the fallback result and the recorded warning. The last test appends to an empty but
 * ordinary file, so that the refusal cannot widen to cover a file of zero length.
 */
using System.Text;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>Each file the game reads or appends to, with a pipe, a device, too many bytes or a link to nowhere in its place.</summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RecordingLog log = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(HostileFile.Pipe)]
    [InlineData(HostileFile.ZeroLink)]
    [InlineData(HostileFile.Oversize)]
    [InlineData(HostileFile.DanglingLink)]
    public void TheRemoteConfigIsNoneWithAWarning(string kind)
    {
        var path = Path.Join(temp.Path, RemoteConfigFile.FileName);
        HostileFile.Make(kind, path, LocalDataFolder.MaxReadBytes);

        var values = HostileFile.WithoutWaiting(path, () => RemoteConfigFile.Read(new LocalDataFolder(temp.Path, log.Log), log.Log));

        Assert.Empty(values);
        Assert.Contains(log.Warnings, w => w.Contains($"{RemoteConfigFile.FileName} cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(HostileFile.Pipe)]
    [InlineData(HostileFile.ZeroLink)]
    [InlineData(HostileFile.Oversize)]
    [InlineData(HostileFile.DanglingLink)]
    public void TheServiceSettingsAreTheDefaultsWithAWarning(string kind)
    {
        var path = Path.Join(temp.Path, ServiceSettingsFile.FileName);
        HostileFile.Make(kind, path, 1024 * 1024);

        var settings = HostileFile.WithoutWaiting(path, () => ServiceSettingsFile.Load(path, log.Log));

        // The expected value goes through Checked as well, with a callback that discards what it
        // reports, so the comparison is with the defaults as they stand after checking.
        Assert.Equal(new ServiceSettings().Checked((_, _) => { }), settings);
        Assert.Contains(log.Warnings, w => w.Contains("cannot use", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(LocalAnalytics.FileName, HostileFile.Pipe)]
    [InlineData(LocalAnalytics.FileName, HostileFile.ZeroLink)]
    [InlineData(LocalAnalytics.FileName, HostileFile.DanglingLink)]
    [InlineData(LocalAttribution.FileName, HostileFile.Pipe)]
    [InlineData(LocalAttribution.FileName, HostileFile.ZeroLink)]
    [InlineData(LocalAttribution.FileName, HostileFile.DanglingLink)]
    public void AnEventLogThatIsNotAFileIsNotWrittenAndSaidOnce(string name, string kind)
    {
        var path = Path.Join(temp.Path, name);
        HostileFile.Make(kind, path, 0);
        var folder = new LocalDataFolder(temp.Path, log.Log);

        // The single | does not short-circuit, so the second append runs even if the first returns
        // true, and the result is false only when both were refused. Two refusals must still leave
        // one warning.
        var appended = HostileFile.WithoutWaiting(path, () => folder.Append(name, "{}\n"u8) | folder.Append(name, "{}\n"u8));

        Assert.False(appended);
        Assert.Single(log.Warnings, w => w.Contains($"{name} is not written to", StringComparison.Ordinal));
        // Opening a dangling link for append can create the target it names, so a false return
        // alone would not prove that nothing was written.
        Assert.False(File.Exists(path + ".gone"), "the append wrote through the link");
    }

    [Fact]
    public void AnEmptyEventLogIsStillAppendedTo()
    {
        var path = Path.Join(temp.Path, LocalAnalytics.FileName);
        File.WriteAllText(path, "");

        Assert.True(new LocalDataFolder(temp.Path, log.Log).Append(LocalAnalytics.FileName, "{}\n"u8));
        Assert.Equal("{}\n", File.ReadAllText(path, Encoding.UTF8));
    }
}
