using System.Globalization;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The king's test scenes played by the autoplay: the guards and the king zapped, the rant waited out, the captives freed on the ride out of an action level.</summary>
public sealed class BossLevelTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(KingTestLevel.SmokeName, true)]
    [InlineData(KingTestLevel.TeleportName, true)]
    [InlineData(KingTestLevel.KneelName, false)]
    public void TheAutoplayBeatsTheKingWaitsOutItsRantAndRidesOutWithEveryCaptive(string scene, bool action)
    {
        var rig = new AutoplayRig(folder.Path, levels: [KingTestLevel.Smoke, KingTestLevel.Teleport, KingTestLevel.Kneel]);
        while (rig.SceneName != scene)
        {
            rig.Win();
        }
        var level = rig.Rig.Level;
        var king = level.World.FindObjectsOfType<AlienKing>().Single();
        var captives = level.World.FindObjectsOfType<Abductee>();
        var speech = UIControl.inst!.AlienKingTalkText!.talkText!;
        var heard = new HashSet<string>();
        var rantFrames = 0;
        var ui = UIControl.inst;
        var shown = "";
        var counted = 0;
        var header = level.World.FindObjectOfType<ZoneHeader>()!.header!;
        var headerOverRant = 0;
        for (var frame = 0; frame < AutoplayRig.LevelFrames && GameControl.CurrentLevel == level; frame++)
        {
            rig.Player.Plan();
            rig.Rig.Host.Step();
            heard.Add(speech.Value);
            rantFrames += speech.Value.Length > 0 ? 1 : 0;
            headerOverRant += speech.Value.Length > 0 && header.ActiveInHierarchy ? 1 : 0;
            counted = level.rescueCounter;
            if (ui.rescueUI!.SceneObject.ActiveInHierarchy)
            {
                shown = ui.rescueNumberUpdate!.numberText!.Value;
            }
        }

        Assert.NotEqual(level, GameControl.CurrentLevel);
        Assert.Equal(0, king.hitPoints);
        // only an action level rides out past the captives
        Assert.Equal(action ? captives.Count : 0, counted);
        Assert.Equal(action ? captives.Count.ToString(CultureInfo.InvariantCulture) : "", shown);
        Assert.All(captives, captive => Assert.Equal(action, captive.rescued));
        // every line was shown for its whole time: the autoplay did not tap through the rant
        Assert.All(king.rant, line => Assert.Contains(line!.speech, heard));
        Assert.True(rantFrames >= king.rant.Sum(line => line!.maxWaitTime) * 60f - 2f, $"the rant was cut short: {rantFrames} frames");
        Assert.Equal(!action, king.myCharacter!.SceneObject.ActiveSelf);
        Assert.Equal(0, headerOverRant);
    }
}
