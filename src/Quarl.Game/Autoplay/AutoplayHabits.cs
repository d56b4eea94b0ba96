using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Autoplay
{
    private readonly RandomSource habits = new(1);
    private int levelsStarted;
    private int levelNoAtStart = -1;
    private bool dawdled;

    /// <summary>How well it plays; careful by default.</summary>
    public AutoplaySkill Skill { get; init; } = AutoplaySkill.Careful;

    /// <summary>The seed of its own choices (careless zaps, dawdling, giving up), apart from the game's random numbers.</summary>
    public int HabitSeed
    {
        init => habits.Reseed(value);
    }

    /// <summary>The player has had enough: the host ends the run.</summary>
    public bool Quit { get; private set; }

    /// <summary>A new level has begun: decide how this one will be played, or whether to stop.</summary>
    private void OnLevelStarted()
    {
        var levelNo = GameControl.inst?.levelManager is { } manager && manager.Exists() ? manager.CurrentLevelNo : -1;
        var lostLast = levelsStarted > 0 && levelNo == levelNoAtStart;
        levelNoAtStart = levelNo;
        levelsStarted++;
        if (lostLast && Skill.QuitOnFailChance > 0f && habits.Value < Skill.QuitOnFailChance
            || Skill.QuitAfterLevels is { } most && levelsStarted > most)
        {
            Quit = true;
        }
        ZapAHuman = Skill.CarelessChance > 0f ? habits.Value < Skill.CarelessChance : ZapAHuman;
        dawdled = !(Skill.SlowChance > 0f && habits.Value < Skill.SlowChance);
    }

    /// <summary>Once a level is under way, a dawdling player sits still for a while before the first scan.</summary>
    private bool Dawdle()
    {
        if (dawdled)
        {
            return false;
        }
        dawdled = true;
        LetGo((int)(AutoplaySkill.SlowSeconds * 60f));
        return true;
    }
}
