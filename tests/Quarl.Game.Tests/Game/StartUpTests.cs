/*
 * Covers what the game controller does from start-up until the application loses focus: reading
 * the save, reporting missing companions, staying the only controller and scheduling the reminder.
 * Tests that need the whole game start a GameRig on a temporary folder, swapping single services
 * through its adjust callback. Tests of the controller alone add it to a BareWorld, which has no
 * level manager. The outcome is read from the log, the error reports and the static handles on
 * GameControl.
 */
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public sealed class StartUpTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void StartUpReadsTheSaveBeforeTheFunnelIsReportedAndTheFirstLevelIsChosen()
    {
        GameRig.WriteSave(folder.Path, new SaveFile
        {
            versionOnSave = GameRig.Version,
            lastFunnelNo = 1,
            highestLevel = 2,
            totalLevelsLoaded = 2,
        });

        var rig = new GameRig(folder.Path).Start();

        // the save came before the remote configuration was asked and before the level was chosen
        Assert.Equal("config loaded from Save, using Funnel 1", rig.Levels.abIndicatorString);
        Assert.Equal(2, rig.Levels.CurrentLevelNo);
        // The scene depends on funnel and level together, so this also shows that the saved funnel
        // was in place when the level was picked.
        Assert.Equal("Rooftops", rig.World.Scenes.ActiveScene?.Name);
        Assert.Same(rig.World.FindObjectOfType<AdManager>(), rig.Game.adManager);
        Assert.Same(rig.Game.GetComponent<SkinManager>(), rig.Game.skinManager);
        Assert.True(rig.Services.Haptics.Enabled);
        Assert.True(File.Exists(Path.Join(folder.Path, LocalNotifications.FileName)));
    }

    [Fact]
    public void TheSocialNetworkIsActivatedOnceItHasInitialised()
    {
        var rig = new GameRig(folder.Path).Start();

        // The network is checked only after some frames have run, because its activation waits for
        // the initialisation to finish.
        rig.Host.Run(0.5f);

        Assert.True(((LocalSocialNetwork)rig.Services.SocialNetwork).IsAppActivated);
        Assert.True(rig.World.Log.Contains(LogLevel.Info, "Social network activated"));
    }

    [Fact]
    public void MissingCompanionsAreLoggedAndReportedAndTheGameGoesOn()
    {
        // Only the social network is replaced, by one whose initialisation fails; the other
        // services stay as the rig made them.
        var rig = new GameRig(folder.Path, adjust: services => services with
        {
            SocialNetwork = new LocalSocialNetwork(TestServices.Quick, services.Dispatcher, (_, _) => { }, initSucceeds: false),
        }).Start();

        rig.Host.Run(0.5f);
        rig.Win();

        Assert.False(rig.World.Log.Contains(LogLevel.Error, "Player Input Script not found"));
        Assert.True(rig.World.Log.Contains(LogLevel.Error, "Failed to initialise the social network"));
        // The whole list is compared, so the failure must be reported once and nothing else may
        // be. A report reads as level scene, message, then the reporter's name with its type in
        // brackets.
        Assert.Equal(["levelScene 2 Failed to initialise the social network GameControl (GameControl)"], rig.ErrorReports());
        Assert.Equal(1, rig.Levels.CurrentLevelNo);
    }

    [Fact]
    public void WithoutALevelManagerMissingCompanionsAreOnlyLoggedAndReportsSayNoLevelManager()
    {
        using var world = new BareWorld();
        var game = world.Add<GameControl>("Controller");

        GameControl.SubmitErrorToGA(ErrorSeverity.Warning, "Something missing", "Reporter (Kind)");
        game.StartLevel(null);

        // The missing skin manager appears in the log but not in the exact list of reports below,
        // so it is logged only.
        Assert.True(world.World.Log.Contains(LogLevel.Error, "Skin Manager Script not found"));
        Assert.True(world.World.Log.Contains(LogLevel.Error, "Trying to start a null level"));
        Assert.Equal(
        [
            "no level manager Something missing Reporter (Kind)",
            "no level manager Trying to start a null level Controller (GameControl)",
        ], world.ErrorReports());
        Assert.Same(game, GameControl.inst);
        Assert.Null(GameControl.CurrentLevel);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void DevelopmentModeKeepsTheMinimalInterfaceAndSendsNoErrorReports(bool development, bool minimalKept)
    {
        using var world = new BareWorld(development: development);
        // The minimal interface is switched on in both rows, so the false expected outside
        // development shows that the controller turns it off itself.
        var game = world.Add<GameControl>("Controller", g => g.minimalUI = true);

        GameControl.SubmitErrorToGA(ErrorSeverity.Error, "Tool Changer missing", "Level (LevelControl)");

        Assert.Equal(minimalKept, game.minimalUI);
        Assert.Equal(development ? 0 : 1, world.ErrorReports().Count);
    }

    [Fact]
    public void ASecondMainSceneDestroysItsControllerAndTheFirstKeepsItsState()
    {
        var rig = new GameRig(folder.Path).Start();
        var first = rig.Game;
        // A recognisable score: a controller that was replaced or reset would no longer hold it.
        first.totalScore = 1234;

        // Loaded additively, so that the first controller is still alive when the second one
        // appears.
        var second = rig.World.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        rig.Host.StepUntil(() => second.IsDone, 10);
        rig.Host.Step(5);

        Assert.Same(first, GameControl.inst);
        Assert.Equal(1234, first.totalScore);
        // Inactive objects are included, so a second controller that was merely switched off would
        // fail the test.
        Assert.Equal([first], rig.World.FindObjectsOfType<GameControl>(includeInactive: true));
        Assert.Single(rig.World.FindObjectsOfType<LevelControl>());
    }

    /// <summary>
    /// The number in the text is 102 less the total rescued and isn't held at zero: 102 - 0 = 102,
    /// and 102 - 110 = -8.
    /// </summary>
    [Theory]
    [InlineData(0, "Come back! You still have 102 公民被拯救！")]
    [InlineData(110, "Come back! You still have -8 公民被拯救！")]
    public void LosingFocusSchedulesTheDailyReminderForTomorrowAtNoon(int rescued, string text)
    {
        // From 18:30 it is 5.5 hours to midnight and 12 more to noon, which gives the 17.5 hours
        // expected below. Notifications and calendar share this fixed clock, so the result doesn't
        // depend on when the test runs.
        var now = new DateTimeOffset(2025, 3, 14, 18, 30, 0, TimeSpan.Zero);
        var time = new FixedTime(now);
        var rig = new GameRig(folder.Path, adjust: services => services with
        {
            Notifications = new LocalNotifications(services.DataFolder, time, (_, _) => { }),
            Calendar = new LocalCalendar(time),
        }).Start();
        rig.Game.totalRescued = rescued;

        QuarlGame.Lifecycle(rig.World).Focus(false);

        // Single also requires that start-up itself leaves no other notification pending.
        var reminder = Assert.Single(((LocalNotifications)rig.Services.Notifications).Pending);
        Assert.Equal(new RepeatingNotification("Don't let the Alien King Win!", text, TimeSpan.FromHours(17.5),
            TimeSpan.FromDays(1), "icon_0", "icon_1", "Opened from Notification"), reminder);
    }
}
