namespace Quarl.Engine;

/// <summary>
/// A panel with its own focus that the keys and the pad drive. While it holds them they no longer
/// move the on-screen pointer nor press with it, so only one focus mark shows.
/// </summary>
public interface IKeyFocus
{
    bool HoldsKeys { get; }
}
