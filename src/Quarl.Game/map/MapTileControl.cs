using Quarl.Engine;

namespace Quarl.Game;

/// <summary>One district of the campaign map; its liberation joins with the map's issue.</summary>
public sealed class MapTileControl : Component
{
    public string tileName = "District";
    public int rescuedThisLevel;
}
