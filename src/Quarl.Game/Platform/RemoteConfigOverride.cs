namespace Quarl.Game.Platform;

/// <summary>One remote configuration value given on the command line as KEY=VALUE.</summary>
public readonly record struct RemoteConfigOverride(string Key, string Value)
{
    /// <summary>
    /// Splits at the first '='; the key is trimmed and must not be empty, the value is kept
    /// as given (it may be empty or hold more '=').
    /// </summary>
    public static bool TryParse(string? text, out RemoteConfigOverride pair)
    {
        pair = default;
        var split = text?.IndexOf('=') ?? -1;
        if (split < 0)
        {
            return false;
        }
        var key = text![..split].Trim();
        if (key.Length == 0)
        {
            return false;
        }
        pair = new RemoteConfigOverride(key, text[(split + 1)..]);
        return true;
    }
}
