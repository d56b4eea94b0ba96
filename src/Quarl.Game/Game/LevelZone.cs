using System.Globalization;

namespace Quarl.Game;

/// <summary>Six consecutive levels of a funnel make one zone, a district of the campaign map.</summary>
public static class LevelZone
{
    public const int LevelsPerZone = 6;

    /// <summary>The level's place in its zone and the zone, for a 0-based funnel position.</summary>
    public static (int Position, int Zone) Of(int levelNo)
    {
        var zone = (int)MathF.Floor(levelNo / (float)LevelsPerZone);
        return (levelNo - LevelsPerZone * zone, zone);
    }

    // the names of the first hundred positions, made once, so that reporting a level's progress makes no text
    private static readonly string[] ProgressionNames = [.. Enumerable.Range(0, 100).Select(Name)];

    /// <summary>The progression name of a 0-based funnel position: level001 for the first.</summary>
    public static string ProgressionName(int levelNo) =>
        (uint)levelNo < (uint)ProgressionNames.Length ? ProgressionNames[levelNo] : Name(levelNo);

    private static string Name(int levelNo) => "level" + (levelNo + 1).ToString("000", CultureInfo.InvariantCulture);
}
