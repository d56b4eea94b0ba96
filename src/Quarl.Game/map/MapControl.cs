using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The campaign map of an action level: its districts in campaign order and the one being liberated.</summary>
public sealed class MapControl : Component
{
    /// <summary>The template this map is a copy of.</summary>
    public Template? myPrefab;
    public MapTileControl?[] mapTiles = [];
    public int highlightNo;

    public MapTileControl? HighlightedMapTile => highlightNo >= 0 && highlightNo < mapTiles.Length ? mapTiles[highlightNo] : null;

    public bool isLastLevel => highlightNo >= mapTiles.Length - 1;

    /// <summary>Captives rescued in the districts before the highlighted one.</summary>
    public int RescuedAtStart()
    {
        var sum = 0;
        for (var i = 0; i < highlightNo && i < mapTiles.Length; i++)
        {
            if (!mapTiles[i].Exists())
            {
                break;
            }
            sum += mapTiles[i]!.rescuedThisLevel;
        }
        return sum;
    }
}
