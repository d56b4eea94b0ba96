using System.Text.Json;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>What the local analytics wrote to a data folder, by event type.</summary>
internal static class AnalyticsEvents
{
    public static List<JsonElement> Read(string dataFolder, string type)
    {
        var path = Path.Join(dataFolder, LocalAnalytics.FileName);
        // No file counts as no events, so callers get an empty list.
        return File.Exists(path) ? [.. JsonLines.Read(path).Where(e => e.GetProperty("type").GetString() == type)] : [];
    }

    public static List<string> ErrorReports(string dataFolder) =>
        [.. Read(dataFolder, "error").Select(e => e.GetProperty("message").GetString()!)];
}
