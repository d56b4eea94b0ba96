using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarl.Game.Platform;

/// <summary>
/// The settings file's reader, generated when the game is built so that start-up reflects over
/// nothing. It sets only the properties the file names, so the settings' properties have setters.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class ServiceSettingsJson : JsonSerializerContext;
