/*
 * Checks which links reach the desktop's opener and how. The launcher is injected, so Open hands
 * its ProcessStartInfo to a list and no process starts; refusals and failures are read from the
 * recording log.
 */
using System.Diagnostics;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public class DesktopStoreLinkTests
{
    private readonly RecordingLog log = new();
    private readonly List<ProcessStartInfo> launched = [];
    private readonly DesktopStoreLink link;

    public DesktopStoreLinkTests() => link = new DesktopStoreLink(log.Log, "xdg-open", launched.Add);

    /// <summary>
    /// The scheme is matched without regard to case. Shell characters may stay because the link
    /// travels as one ArgumentList entry with no shell to interpret them.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.quarl.game")]
    [InlineData("https://example.org/app?id=1&x=2")]
    [InlineData("HTTP://example.org/")]
    [InlineData("https://example.org/$(reboot);`id`|x")]
    public void AllowedLinksGoToTheOpenerUnchangedAsOneArgumentWithoutAShell(string url)
    {
        link.Open(url);

        var info = Assert.Single(launched);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    /// <summary>
    /// An opener could take "--help" as an option. Whitespace, line breaks, other schemes and a
    /// missing scheme are refused too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("--help")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nreboot")]
    [InlineData("details?id=com.quarl.game")]
    [InlineData("")]
    public void OtherLinksAreRefusedAndLogged(string url)
    {
        link.Open(url);

        Assert.Null(link.BuildStartInfo(url));
        Assert.Empty(launched);
        Assert.Contains(log.Warnings, w => w.Contains("refused"));
    }

    /// <summary>
    /// Process.Start throws Win32Exception when a program cannot be started; its message must reach
    /// the log as an error.
    /// </summary>
    [Fact]
    public void AnOpenerThatFailsIsLoggedNotThrown()
    {
        var failing = new DesktopStoreLink(log.Log, "xdg-open",
            _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        failing.Open("market://details?id=com.quarl.game");

        Assert.Contains(log.Entries, e => e.Level == ServiceLogLevel.Error && e.Message.Contains("No such file"));
    }
}
