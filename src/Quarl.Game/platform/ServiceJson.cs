using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quarl.Game.Platform;

/// <summary>JSON conventions of the service files: camel-case names, text kept readable.</summary>
public static class ServiceJson
{
    /// <summary>One object per line.</summary>
    public static readonly JsonSerializerOptions Line = Build(indented: false);

    /// <summary>A whole file for people to read too.</summary>
    public static readonly JsonSerializerOptions File = Build(indented: true);

    /// <summary>A moment in UTC, written the same under every culture.</summary>
    public static string Timestamp(DateTimeOffset moment) =>
        moment.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static JsonSerializerOptions Build(bool indented) => new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = indented,
    };
}
