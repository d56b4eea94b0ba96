using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The real game on a headless host played by the autoplay: a level at a time, won or lost.</summary>
internal sealed class AutoplayRig
{
    public const int LevelFrames = 60 * 150;

    public AutoplayRig(string folder, string funnel = "A", IReadOnlyList<SceneDefinition>? levels = null, Func<LevelFunnel?[]>? funnels = null)
    {
        Rig = new GameRig(folder, remoteConfig: [new(LevelManager.FunnelConfigKey, funnel)], funnels: funnels, levels: levels ?? ZoneLevels.All).Start();
        Player = new Autoplay(Rig.World, Rig.Host.Pointer);
    }

    public GameRig Rig { get; }

    public Autoplay Player { get; }

    /// <summary>What the game was doing when a level did not end in time.</summary>
    public string Diagnosis { get; private set; } = "";

    public int LevelNo => Rig.Levels.CurrentLevelNo;

    public string SceneName => Rig.Level.SceneObject.Scene!.Name;

    /// <summary>Plays the level and asserts it was won.</summary>
    public void Win()
    {
        var scene = SceneName;
        Assert.True(PlayLevel(out var won), scene + ": " + Diagnosis);
        Assert.True(won, scene + " was lost: " + Diagnosis);
    }

    /// <summary>Plays the running level until the condition holds; false if it did not within a level's time.</summary>
    public bool PlayUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < LevelFrames; frame++)
        {
            Player.Plan();
            Rig.Host.Step();
            if (condition())
            {
                return true;
            }
        }
        Diagnosis = $"mode {GameControl.currentMode}, aliens left {Rig.Level.aliensLeft}";
        return false;
    }

    /// <summary>Plays until another level (or the same one again) has started; false if none did in time.</summary>
    public bool PlayLevel(out bool won)
    {
        var level = Rig.Level;
        var before = LevelNo;
        for (var frame = 0; frame < LevelFrames; frame++)
        {
            Player.Plan();
            Rig.Host.Step();
            if (GameControl.CurrentLevel == level)
            {
                Diagnosis = string.Join(", ", level.characterList.Select(c => c.Character).Distinct().Where(c => c.IsDead).Select(c => c.Name + (c.isEnemy ? " alien" : " human")));
            }
            if (GameControl.CurrentLevel != level && Rig.LevelStarted())
            {
                won = LevelNo != before;
                return true;
            }
        }
        won = false;
        Diagnosis = $"mode {GameControl.currentMode}, touched {GameControl.InitialTouch}, aliens left {Rig.Level.aliensLeft}, cast {Rig.Level.characterList.Count}, "
            + string.Join(", ", Rig.Level.characterList.Select(c => c.Character).Distinct().Select(c => c.Name + (c.IsDead ? " dead" : "") + (c.isEnemy ? " alien" : "")))
            + $", panels: " + string.Join(", ", Rig.World.FindObjectsOfType<UITransition>().Where(t => t.IsActiveAndEnabled).Select(t => t.Name));
        return false;
    }
}
