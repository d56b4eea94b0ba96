using System.Diagnostics;

namespace Quarl.Game.Platform;

/// <summary>
/// Hands a store link to the desktop's URL opener. Only market, https and http links without
/// blanks or control characters are passed on, unchanged, as one argument of the opener
/// itself, never through a shell.
/// </summary>
public sealed class DesktopStoreLink(ServiceLog log, string opener, Action<ProcessStartInfo> start) : IStoreLink
{
    private static readonly string[] AllowedSchemes = ["market", "https", "http"];

    public DesktopStoreLink(ServiceLog log)
        : this(log, DefaultOpener, static info => Process.Start(info)?.Dispose())
    {
    }

    public static string DefaultOpener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>What <see cref="Open"/> would start; null (logged) for a link it refuses.</summary>
    public ProcessStartInfo? BuildStartInfo(string url)
    {
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            log(ServiceLogLevel.Warning, $"Store link refused: \"{url}\"");
            return null;
        }
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    public void Open(string url)
    {
        if (BuildStartInfo(url) is not { } info)
        {
            return;
        }
        try
        {
            start(info);
        }
        catch (Exception exception)
        {
            log(ServiceLogLevel.Error, $"Store link: {opener} could not open {info.ArgumentList[0]}: {exception.Message}");
        }
    }
}
