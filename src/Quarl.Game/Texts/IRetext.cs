namespace Quarl.Game;

/// <summary>A component that keeps texts of its own to show later: it puts them into a new language when the player picks one.</summary>
public interface IRetext
{
    /// <summary>Puts each kept text through <paramref name="translate"/>, which gives a catalogue text in the new language and any other text as it is.</summary>
    void Retext(Func<string, string> translate);
}
