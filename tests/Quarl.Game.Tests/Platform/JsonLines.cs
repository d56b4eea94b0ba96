using System.Text.Json;

namespace Quarl.Game.Tests;

/// <summary>Reads a JSON-lines file back, one element per line.</summary>
internal static class JsonLines
{
    public static List<JsonElement> Read(string path) =>
        [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
}
