/*
 * Starts the whole game headless through GameRig and tests what the running LevelControl does with
 * gun hits, tool swaps, camera shakes and the campaign map. GameRig.Start returns once the first
 * level is up; tests that shoot or swap then call Play, so the level is in play before they act.
 * They call the level directly, let game time pass with Host.Run, and read the result from the
 * level's counters, GameControl.currentMode, the world's log or the recorded analytics. Effects
 * that come with a delay are checked just before and just after they are due.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class LevelControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts on its own
    /// folder and finds no save left by another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A hit alien wins the level and moves the funnel on to position 1; a hit human loses it and
    /// leaves the position at 0.
    /// </summary>
    [Theory]
    [InlineData(true, "complete level001", 1)]
    [InlineData(false, "fail level001", 0)]
    public void AZapDecidesTheLevelASecondAfterTheHit(bool alien, string outcome, int levelAfter)
    {
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        var (collider, character) = rig.Level.characterList.First(entry => entry.Character.isEnemy == alien);

        rig.Level.GunHit(collider, collider.Transform.Position);
        // The character stops being a target at once, although the outcome is still a second away.
        Assert.False(character.IsZappable);
        Assert.Equal([HapticImpulse.Heavy], ((LocalHaptics)rig.Services.Haptics).Played);
        // The outcome is due at 1.0 s: at 0.95 s the mode is still Scanning, and at 1.05 s it has
        // turned to Waiting.
        rig.Host.Run(0.95f);
        Assert.Equal(GameMode.Scanning, GameControl.currentMode);
        rig.Host.Run(0.1f);
        Assert.Equal(GameMode.Waiting, GameControl.currentMode);

        // Kept before the wait, because rig.Level follows the game to the next level. A reload
        // after a failure also makes a new LevelControl, so comparing objects works for both
        // outcomes.
        var level = rig.Level;
        rig.TapUntil(() => GameControl.CurrentLevel != level && rig.LevelStarted(), 1200);
        Assert.Equal(["start level001", outcome], rig.Progressions());
        Assert.Equal(levelAfter, rig.Levels.CurrentLevelNo);
    }

    /// <summary>
    /// The second hit lands while the first is still waiting to be counted. If both were counted,
    /// aliensLeft would fall from 2 to 0 and end the level; it must stop at 1 with the mode still
    /// Scanning.
    /// </summary>
    [Fact]
    public void AnAlienZappedTwiceCountsOnce()
    {
        var rig = new GameRig(folder.Path, startLevel: 2).Start();
        rig.Play();
        Assert.Equal(2, rig.Level.aliensLeft);
        var alien = rig.Level.characterList.First(entry => entry.Character.isEnemy).Collider;

        rig.Level.GunHit(alien, Vector3.Zero);
        rig.Level.GunHit(alien, Vector3.Zero);
        rig.Host.Run(1.1f);

        Assert.Equal(1, rig.Level.aliensLeft);
        Assert.Equal(GameMode.Scanning, GameControl.currentMode);
    }

    /// <summary>
    /// With a gap of 0.5 s the second hit lands while the first is pending: the counts fall due at
    /// 1.0 s and 1.5 s, and the checks come at 1.45 s and 1.55 s. With a gap of 1.2 s the first is
    /// already counted, and the checks come at 2.15 s and 2.25 s around the second count at 2.2 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void TwoAliensHitOneAfterTheOtherAreEachCountedASecondAfterTheirOwnHit(float gap)
    {
        var rig = new GameRig(folder.Path, startLevel: 2).Start();
        rig.Play();
        // The list holds an entry per collider, so one alien could appear twice. Taking one entry
        // per character makes sure the two shots hit different aliens.
        var aliens = rig.Level.characterList.Where(entry => entry.Character.isEnemy)
            .DistinctBy(entry => entry.Character).Select(entry => entry.Collider).ToArray();
        Assert.Equal(2, aliens.Length);

        rig.Level.GunHit(aliens[0], Vector3.Zero);
        rig.Host.Run(gap);
        rig.Level.GunHit(aliens[1], Vector3.Zero);
        rig.Host.Run(0.95f);
        Assert.Equal(1, rig.Level.aliensLeft);
        rig.Host.Run(0.1f);
        Assert.Equal(0, rig.Level.aliensLeft);
    }

    /// <summary>
    /// Level 2 brings two aliens and registering the boss makes three. A hit on a boss with 3 hit
    /// points leaves all three to find; a hit on one with 1 hit point counts it and leaves two.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 2)]
    public void ABossIsCountedOnlyByTheHitThatFindsItAtItsLastHitPoint(int hitPoints, int aliensLeft)
    {
        var rig = new GameRig(folder.Path, startLevel: 2).Start();
        rig.Play();
        var level = rig.Level;
        var boss = new SceneObject(rig.World, "Alien King");
        var character = boss.AddComponent<Character>();
        character.isEnemy = true;
        character.alienKingScript = boss.AddComponent<AlienKing>();
        character.alienKingScript.hitPoints = hitPoints;
        // The collider is a child object of its own, so the hit has to find the boss through the
        // registration and not through components on the object that was hit.
        var collider = new SceneObject(rig.World, "Boss Collider", boss.Transform);
        level.RegisterCharacter(collider, character);
        rig.Host.Step();

        level.GunHit(collider, Vector3.Zero);
        rig.Host.Run(1.1f);

        Assert.Equal(aliensLeft, level.aliensLeft);
    }

    /// <summary>
    /// Both cases end with the scanner free, so the haptics tell them apart: a jamming jammer gives
    /// one heavy impulse, an idle one gives none. Neither changes aliensLeft or ends the level.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJammerIsShotOnlyWhileItJamsAndCountsNothing(bool jamming)
    {
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        var level = rig.Level;
        var jammer = new SceneObject(rig.World, "Jammer").AddComponent<Jammer>();
        jammer.isJamming = jamming;
        level.RegisterJammer(jammer.SceneObject, jammer);
        // Checked before the shot as well, so that the unjammed scanner afterwards is known to
        // come from the hit.
        Assert.Equal(jamming, level.ScannerJammed());

        level.GunHit(jammer.SceneObject, Vector3.Zero);
        rig.Host.Run(1.1f);

        Assert.False(level.ScannerJammed());
        Assert.Equal(jamming ? [HapticImpulse.Heavy] : [], ((LocalHaptics)rig.Services.Haptics).Played);
        Assert.Equal(1, level.aliensLeft);
        Assert.Equal(GameMode.Scanning, GameControl.currentMode);
    }

    /// <summary>
    /// A shot at scenery must pass silently: no warning, no error report and no change of mode,
    /// even after the second in which a real hit would be counted.
    /// </summary>
    [Fact]
    public void AHitOnAnUnregisteredObjectIsNoTargetAndNoFault()
    {
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        var lampPost = new SceneObject(rig.World, "Lamp Post");

        Assert.False(rig.Level.IsZapTarget(lampPost));
        rig.Level.GunHit(lampPost, Vector3.Zero);
        rig.Host.Run(1.1f);

        Assert.False(rig.World.Log.Contains(LogLevel.Warning, "Character/Jammer not found on list"));
        Assert.Empty(rig.ErrorReports());
        Assert.Equal(GameMode.Scanning, GameControl.currentMode);
    }

    [Fact]
    public void RunningALevelWithoutAToolChangerIsReportedAndPlayGoesOn()
    {
        var level = TestLevels.Scene("No Tools", level => level.changeTool = null);
        var rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(1), levels: [level]).Start();

        rig.Play();

        Assert.True(rig.World.Log.Contains(LogLevel.Error, "Tool Changer missing"));
        // The number in a report is the funnel's scene number plus one, so scene 1 reads as
        // "levelScene 2". The message follows, then the object and the component that raised it.
        Assert.Contains("levelScene 2 Tool Changer missing Level (LevelControl)", rig.ErrorReports());
        Assert.Equal(GameMode.Scanning, GameControl.currentMode);
    }

    [Theory]
    [InlineData(GameMode.Scanning, GameMode.Shooting)]
    [InlineData(GameMode.Shooting, GameMode.Scanning)]
    public void ASwapTurnsToTheOtherTool(GameMode before, GameMode after)
    {
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        GameControl.SetMode(before);

        // The routine runs up to its first wait as soon as it is started, which is why the mode is
        // Swapping before any frame has been stepped.
        rig.Level.StartRoutine(rig.Level.SwapTool());
        Assert.Equal(GameMode.Swapping, GameControl.currentMode);
        rig.Host.Run(rig.Level.changeTool!.swapTime);

        Assert.Equal(after, GameControl.currentMode);
    }

    /// <summary>
    /// Three swaps in a row show that the gun reaches the wielded slot, returns to the stowed one
    /// and can be drawn again, ending exactly on the slot's position each time.
    /// </summary>
    [Fact]
    public void SwapsThereAndBackPutTheGunInEachSlotInTurnAndSwapsAskedForTogetherAreApart()
    {
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        var changeTool = rig.Level.changeTool!;
        var gun = rig.Level.levelGun!.Transform;
        GameControl.SetMode(GameMode.Scanning);

        foreach (var (after, slot) in new[]
        {
            (GameMode.Shooting, changeTool.wieldGunTransform!),
            (GameMode.Scanning, changeTool.stowedGunTransform!),
            (GameMode.Shooting, changeTool.wieldGunTransform!),
        })
        {
            rig.Level.StartRoutine(rig.Level.SwapTool());
            rig.Host.Run(changeTool.swapTime + 0.05f);
            Assert.Equal(after, GameControl.currentMode);
            Assert.Equal(slot.LocalPosition, gun.LocalPosition);
        }

        // Each call must hand out a routine of its own. With a shared one, a second request would
        // pick up the first one's progress instead of starting a swap.
        Assert.NotSame(rig.Level.SwapTool(), rig.Level.SwapTool());
        Assert.NotSame(changeTool.SwapTools(true), changeTool.SwapTools(true));
    }

    /// <summary>
    /// One request of 0.5 s is over by 0.9 s. A second at 0.2 s must add its time to the first,
    /// giving about 1.0 s, so the camera still shakes at 0.9 s; merely starting again would end
    /// near 0.7 s. By 1.4 s both cases are at rest.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AShakeRequestedWhileOneRunsLengthensIt(int requests, bool shakingAtNineTenths)
    {
        var rig = new GameRig(folder.Path).Start();
        var level = rig.Level;
        level.shakesDelay = 0.1f;
        var camera = GameControl.activeCamera!;

        level.CameraShake(0.5f);
        rig.Host.Run(0.2f);
        Assert.NotEqual(Vector3.Zero, camera.Transform.LocalPosition);
        for (var i = 1; i < requests; i++)
        {
            level.CameraShake(0.5f);
        }
        rig.Host.Run(0.7f);
        Assert.Equal(shakingAtNineTenths, level.cameraShaking);

        rig.Host.Run(0.5f);
        Assert.False(level.cameraShaking);
        // The camera must return exactly to its rest position, or each shake would leave it a
        // little displaced.
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
    }

    /// <summary>
    /// The map comes from the funnel: whichever prefab it names is the one the level shows. A
    /// funnel without a map leaves the level with none, which is logged as a warning and reported,
    /// with scene 6 appearing as "levelScene 7".
    /// </summary>
    [Theory]
    [InlineData("same", false)]
    [InlineData("other", false)]
    [InlineData("none", true)]
    public void AnActionLevelShowsTheCampaignMapOfTheFunnel(string funnelMap, bool warns)
    {
        var map = funnelMap switch
        {
            "same" => CampaignMaps.StreetFirst,
            "other" => CampaignMaps.ActionEarly,
            _ => null,
        };
        var rig = new GameRig(folder.Path, funnels: () => [new LevelFunnel { sceneNumbers = [6], mapGO = map }]).Start();
        var level = rig.Level;
        rig.Host.Step();

        Assert.Equal(map, level.mapControl?.myPrefab);
        // Inactive objects have to be included, since the map is still switched off here and would
        // otherwise not be counted. A count of one also rules out a second map left beside the
        // funnel's.
        var maps = rig.World.FindObjectsOfType<MapControl>(includeInactive: true);
        Assert.Equal(map is null ? 0 : 1, maps.Count);
        Assert.All(maps, m => Assert.Same(level.levelPlayer!.Transform, m.Transform.Parent));
        // hidden until the victory shows it
        Assert.All(maps, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.Equal(warns, rig.World.Log.Contains(LogLevel.Warning, "Mapcontrol not found"));
        Assert.Equal(warns, rig.ErrorReports().Contains("levelScene 7 Mapcontrol not found Level (LevelControl)"));
    }
}
