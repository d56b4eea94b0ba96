/*
 * Plays the spaceship levels on the headless game. One test rides into each level and checks that
 * the whole cast is active and the alien count complete once play begins. The other starts from a
 * save placed at the last ship level, lets the autoplay play it, and records frame by frame when
 * the rant, the ride out and the map's liberation happen, so that their order can be checked after
 * the level has gone.
 */
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The spaceship's levels on the real game: who is on deck when play begins, and the king's bridge played through.</summary>
public sealed class ShipZoneTests : IDisposable
{
    /// <summary>
    /// The ship's levels follow those of the street and the office, so the sum of the two counts is
    /// the position of the first one.
    /// </summary>
    private static readonly int FirstShipLevel = ZoneLevels.Street.Count + ZoneLevels.Office.Count;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> ShipLevels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ZoneLevels.Spaceship.Count; i++)
        {
            data.Add(FirstShipLevel + i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShipLevels))]
    public void EveryoneBeamedAboardIsOnDeckAndEveryAlienCountedWhenTheRideEnds(int position)
    {
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: position).Start();
        // Gathered before the ride and with inactive characters included; otherwise one not yet
        // switched on would be missing from the list and escape the check.
        var cast = rig.World.FindObjectsOfType<Character>(includeInactive: true);
        rig.Game.RunLevel();
        Assert.True(rig.Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, 60 * 20), "the ride did not end");

        // an alien that arrived later could be left out of the count, and the level won without it
        Assert.All(cast, character => Assert.True(character.SceneObject.ActiveInHierarchy, character.Name + " is not on deck"));
        Assert.Equal(cast.Count(character => character.isEnemy), rig.Level.aliensLeft);
    }

    [Fact]
    public void OnTheBridgeTheKingRantsInCloseUpTheRideOutWaitsForItAndTheLandingSiteIsLiberated()
    {
        var bridge = FirstShipLevel + ZoneLevels.Spaceship.Count - 1;
        GameRig.WriteSave(folder.Path, new SaveFile { highestLevel = bridge, totalLevelsLoaded = bridge });
        var rig = new AutoplayRig(folder.Path);
        Assert.Equal("Bridge", rig.SceneName);
        var level = rig.Rig.Level;
        var king = level.World.FindObjectsOfType<AlienKing>().Single();
        var captives = level.World.FindObjectsOfType<Abductee>();
        var player = level.levelPlayer!;
        var rant = UIControl.inst!.AlienKingUI!.SceneObject;
        var speech = UIControl.inst.AlienKingTalkText!.talkText!;
        var heard = new HashSet<string>();
        var rantEnded = -1;
        var rideStarted = -1;
        var liberated = false;
        var entryEnd = 0f;
        for (var frame = 0; frame < AutoplayRig.LevelFrames && GameControl.CurrentLevel == level; frame++)
        {
            rig.Player.Plan();
            rig.Rig.Host.Step();
            // The lines share one text field, so it is sampled each frame and the set gathers
            // them.
            heard.Add(speech.Value);
            // Overwritten on each such frame, so it ends as the place where the player last stood
            // while the king was alive.
            if (GameControl.currentMode == GameControl.GameMode.Shooting && king.hitPoints > 0)
            {
                entryEnd = player.Transform.Position.Z;
            }
            if (rant.ActiveInHierarchy)
            {
                rantEnded = frame;
            }
            // The 0.05 margin keeps a tiny shift in position from passing for the start of the
            // ride.
            if (rideStarted < 0 && king.hitPoints <= 0 && player.Transform.Position.Z > entryEnd + 0.05f)
            {
                rideStarted = frame;
            }
            // Once true it stays true, since the map need not be there any more when the loop
            // ends.
            liberated |= level.mapControl is { } map && map.Exists() && map.SceneObject.ActiveInHierarchy
                && MapFixture.Progress(map.mapTiles[2]!) == MapTileControl.Liberated;
        }

        Assert.NotEqual(level, GameControl.CurrentLevel);
        Assert.All(king.rant, line => Assert.Contains(line!.speech, heard));
        // the ride out begins only once the king has had its say and teleported away
        Assert.True(rantEnded > 0 && rideStarted > rantEnded, $"rant until frame {rantEnded}, ride from frame {rideStarted}");
        Assert.False(king.myCharacter!.SceneObject.ActiveSelf);
        Assert.All(captives, captive => Assert.True(captive.rescued));
        Assert.Equal(captives.Count, level.rescueCounter);
        Assert.True(liberated, "the landing site was not liberated on the map");
        // Integer division by six levels a district turns positions 12 to 17 into 2, the index of
        // the map tile watched above.
        Assert.Equal(MapDistricts.LandingSite.Name, MapDistricts.CampaignOrder[bridge / 6].Name);
    }
}
