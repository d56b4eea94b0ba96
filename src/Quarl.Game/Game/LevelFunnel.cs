using System.Globalization;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>One order of the levels: the scene number of each position, chosen by a remote configuration value.</summary>
public sealed class LevelFunnel
{
    public string configValue = "";

    /// <summary>Scene number per level position; the level scene's build number is one more.</summary>
    public int[] sceneNumbers = [];

    /// <summary>The campaign map that belongs to this funnel.</summary>
    public Template? mapGO;

    public int levelCount => sceneNumbers.Length;

    /// <summary>The build number of a level position; an out-of-range position falls back to position 1.</summary>
    public int GetSceneNo(int levelNo, Log log)
    {
        if (!IsPosition(levelNo))
        {
            var message = "levelNo " + levelNo.ToString(CultureInfo.InvariantCulture) + " is out of range";
            log.Error(message);
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
        }
        return SceneNoOrFallback(levelNo);
    }

    /// <summary>The same build number without a report, for the report's own text.</summary>
    internal int SceneNoOrFallback(int levelNo)
    {
        if (IsPosition(levelNo))
        {
            return sceneNumbers[levelNo] + 1;
        }

        // a funnel shorter than two levels has no position 1: its only level, or none
        return levelCount switch
        {
            > 1 => sceneNumbers[1] + 1,
            1 => sceneNumbers[0] + 1,
            _ => -1,
        };
    }

    private bool IsPosition(int levelNo) => levelNo >= 0 && levelNo < levelCount;

    public override string ToString() => "funnel \"" + configValue + "\"";
}
