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

    /// <summary>The length of a <see cref="Timestamp"/>.</summary>
    public const int TimestampLength = 24;

    private const string TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>A moment in UTC, written the same under every culture.</summary>
    public static string Timestamp(DateTimeOffset moment) =>
        moment.UtcDateTime.ToString(TimestampFormat, CultureInfo.InvariantCulture);

    /// <summary>Writes the <see cref="Timestamp"/> of a moment into <paramref name="into"/> (at least <see cref="TimestampLength"/> long); its length.</summary>
    public static int FormatTimestamp(DateTimeOffset moment, Span<char> into) =>
        moment.UtcDateTime.TryFormat(into, out var written, TimestampFormat, CultureInfo.InvariantCulture)
            ? written
            : throw new ArgumentException("too short for a timestamp", nameof(into));

    /// <summary>An enum value's name in lower case, as the service files write it.</summary>
    public static string LowerName<T>(T value) where T : struct, Enum =>
        LowerNames<T>.Known.TryGetValue(value, out var name) ? name : value.ToString().ToLowerInvariant();

    private static JsonSerializerOptions Build(bool indented) => new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = indented,
    };

    private static class LowerNames<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, string> Known =
            Enum.GetValues<T>().Distinct().ToDictionary(v => v, v => v.ToString().ToLowerInvariant());
    }
}
