using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The line of the failure screen, written when the screen shows: it tells what ended the level,
/// as far as the level's cast shows it, and stays neutral otherwise.
/// </summary>
public sealed class LoseReason : Component
{
    public enum Cause
    {
        Unknown,
        HumanZapped,
        AlienAttack,
        TooSlow,
    }

    public Text? line;

    public static string TextFor(Cause cause) => cause switch
    {
        Cause.HumanZapped => Texts.LoseHumanZapped,
        Cause.AlienAttack => Texts.LoseAlienAttack,
        Cause.TooSlow => Texts.LoseTooSlow,
        _ => Texts.LoseUnknown,
    };

    /// <summary>What ended the level: a dead human first, then the first alien on the attack, timed or not.</summary>
    public static Cause Of(LevelControl? level)
    {
        if (!level.Exists())
        {
            return Cause.Unknown;
        }
        // walked in place: the failure screen makes no lists to find its line
        Character? attacker = null;
        foreach (var (_, character) in level.characterList)
        {
            if (!character.Exists())
            {
                continue;
            }
            if (character.IsDead && !character.isEnemy)
            {
                return Cause.HumanZapped;
            }
            if (attacker is null && character.IsAttacking)
            {
                attacker = character;
            }
        }
        return attacker is null ? Cause.Unknown : Timed(attacker) ? Cause.TooSlow : Cause.AlienAttack;
    }

    private static bool Timed(Character attacker)
    {
        foreach (var action in attacker.scriptedActions)
        {
            if (action is SAWaitForTimeOrDeath { waitTime: > 0f })
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnEnable()
    {
        if (line.Exists())
        {
            line.Value = TextFor(Of(GameControl.CurrentLevel));
        }
    }
}
