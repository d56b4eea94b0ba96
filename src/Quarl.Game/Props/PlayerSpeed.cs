using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The ride speed of the current level's player, for props that change it and put it back.</summary>
public static class PlayerSpeed
{
    /// <summary>Sets the speed; the speed it replaced, or none without a player.</summary>
    public static float? Change(float speed)
    {
        if (GameControl.CurrentLevel?.levelPlayer is not { } player || !player.Exists())
        {
            return null;
        }
        var previous = player.moveSpeed;
        player.moveSpeed = speed;
        return previous;
    }

    /// <summary>Puts back a remembered speed; nothing when none was remembered.</summary>
    public static void Restore(float? speed)
    {
        if (speed is { } value)
        {
            Change(value);
        }
    }
}
