using System.Globalization;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Changes the language while the game runs: every label of the world that shows a text of the
/// old language's catalogue shows the same text of the new one, and every <see cref="IRetext"/>
/// puts the texts it keeps for later into it. Texts made from a value ("District 4") are made
/// again by whoever shows them; labels lay their new words out, and fit them, on their next draw.
/// </summary>
public static class Retexting
{
    /// <summary>Shows the world in a language; nothing happens when it is the one shown.</summary>
    public static void Apply(World world, CultureInfo language)
    {
        var from = Texts.Language;
        if (Equals(from, language))
        {
            return;
        }
        var keys = KeysOf(from);
        Texts.Language = language;
        string Translate(string text) => text.Length > 0 && keys.TryGetValue(text, out var key) ? Texts.Get(key, language) : text;
        foreach (var label in world.FindObjectsOfType<Text>(includeInactive: true))
        {
            label.Value = Translate(label.Value);
        }
        foreach (var keeper in world.FindObjectsOfType<IRetext>(includeInactive: true))
        {
            keeper.Retext(Translate);
        }
    }

    /// <summary>The key of each text of a language, the default catalogue's standing in for any it lacks; the first key of two alike.</summary>
    private static Dictionary<string, string> KeysOf(CultureInfo language)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in Texts.CatalogueOf(CultureInfo.InvariantCulture).Keys.Order(StringComparer.Ordinal))
        {
            keys.TryAdd(Texts.Get(key, language), key);
        }
        return keys;
    }
}
