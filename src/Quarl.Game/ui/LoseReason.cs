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
        Cause.HumanZapped => "You zapped a human!\nScan before you zap.",
        Cause.AlienAttack => "An alien attacked you!\nZap them before they strike.",
        Cause.TooSlow => "Too slow!\nAn alien struck first.",
        _ => "So close!\nHave another go.",
    };

    /// <summary>What ended the level: a dead human first, then an alien on the attack, timed or not.</summary>
    public static Cause Of(LevelControl? level)
    {
        if (!level.Exists())
        {
            return Cause.Unknown;
        }
        var cast = level.characterList.Select(entry => entry.Character).Where(c => c.Exists()).Distinct().ToList();
        if (cast.Any(c => c.IsDead && !c.isEnemy))
        {
            return Cause.HumanZapped;
        }
        if (cast.FirstOrDefault(c => c.IsAttacking) is { } attacker)
        {
            return attacker.scriptedActions.OfType<SAWaitForTimeOrDeath>().Any(wait => wait.waitTime > 0f) ? Cause.TooSlow : Cause.AlienAttack;
        }
        return Cause.Unknown;
    }

    protected override void OnEnable()
    {
        if (line.Exists())
        {
            line.Value = TextFor(Of(GameControl.CurrentLevel));
        }
    }
}
