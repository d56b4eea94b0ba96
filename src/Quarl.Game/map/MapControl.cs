using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The campaign map of an action level; its districts join with the map's issue.</summary>
public sealed class MapControl : Component
{
    /// <summary>The template this map is a copy of.</summary>
    public Template? myPrefab;
}
