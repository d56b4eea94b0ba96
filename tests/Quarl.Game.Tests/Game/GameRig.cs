using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>
/// The real game on a headless host with quick local services in a data folder of the test's
/// choosing: start it, play levels as the start button and the first touch would, read what
/// went to analytics and attribution.
/// </summary>
internal sealed class GameRig
{
    public const string Version = "1.0.0";

    public GameRig(
        string dataFolder,
        IReadOnlyList<RemoteConfigOverride>? remoteConfig = null,
        Func<LevelFunnel?[]>? funnels = null,
        IReadOnlyList<SceneDefinition>? levels = null,
        bool development = false,
        int? startLevel = null,
        string version = Version,
        SimulationSettings? simulation = null,
        Func<Services, Services>? adjust = null)
    {
        DataFolder = dataFolder;
        var settings = new ServiceSettings { Simulation = simulation ?? TestServices.Quick };
        Services = LocalServices.Create(dataFolder, settings, remoteConfig ?? [], 1, ServiceLog.Log) with
        {
            AppVersion = new FixedVersion(version),
            StoreLink = new DesktopStoreLink(ServiceLog.Log, "xdg-open", _ => { }),
        };
        Services = adjust?.Invoke(Services) ?? Services;
        Host = QuarlGame.CreateHeadless(new GameLaunch
        {
            Services = Services,
            DevelopmentMode = development,
            StartLevel = startLevel,
            // the quick fixture levels unless a test asks for others
            BuildList = GameBuild.BuildList(funnels ?? (levels is null ? FixtureFunnels : Funnels.Create), levels ?? FixtureLevels.All),
        });
    }

    public string DataFolder { get; }

    public RecordingLog ServiceLog { get; } = new();

    public Services Services { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    // the rig's own world, whichever thread the test goes on with
    public GameControl Game => WorldSingletons.Of(World).game!;

    public LevelManager Levels => Game.levelManager!;

    public SkinManager Skins => Game.skinManager!;

    public AdManager Ads => Game.adManager!;

    public LevelControl Level => Game.thisLevel!;

    public string SavePath => DataFolder + SaveManager.saveFileString;

    /// <summary>Writes a save into the data folder, as an earlier run would have left it.</summary>
    /// <summary>The game's funnels cut down to the fixture levels: the first zone in each funnel's order.</summary>
    private static LevelFunnel?[] FixtureFunnels() =>
    [
        .. Funnels.Create().Select(funnel => funnel is null ? null : new LevelFunnel
        {
            configValue = funnel.configValue,
            sceneNumbers = [.. funnel.sceneNumbers.Where(scene => scene <= FixtureLevels.All.Count)],
            mapGO = funnel.mapGO,
        }),
    ];

    /// <summary>Writes a save as an earlier run would have, and lets go of the folder as that run did.</summary>
    public static void WriteSave(string dataFolder, SaveFile file)
    {
        using var store = new SaveFileStore(dataFolder, null);
        Assert.True(store.Save(file));
    }

    public SaveFile ReadSave()
    {
        using var store = new SaveFileStore(DataFolder, null);
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out var file));
        return file!;
    }

    /// <summary>Builds the splash and steps until the first level has started.</summary>
    public GameRig Start()
    {
        Host.Start();
        Assert.True(Host.StepUntil(LevelStarted, 400), "the first level did not start");
        return this;
    }

    /// <summary>The level scene is loaded and active and its controller has been started.</summary>
    public bool LevelStarted() =>
        LevelManager.SceneLoaded && GameControl.CurrentLevel.Exists()
        && GameControl.CurrentLevel.SceneObject.Scene == World.Scenes.ActiveScene;

    /// <summary>Presses start and touches the screen: the level is in play.</summary>
    public void Play()
    {
        Game.RunLevel();
        Host.Pointer.Tap(new Vector2(540f, 960f));
        Host.Step(2);
        Assert.True(Game.initialTouch, "the first touch was not seen");
    }

    /// <summary>Plays the level, ends it and steps until the next level (or the same one again) has started.</summary>
    public void Finish(bool victory)
    {
        Play();
        var level = Level;
        GameControl.LevelOutcome(victory);
        Assert.True(TapUntil(() => GameControl.CurrentLevel != level && LevelStarted(), 1200), "no level started after the outcome of level " + Levels.CurrentLevelNo + " rated " + UIControl.inst?.rated);
    }

    /// <summary>Taps the middle of the screen twice a second and declines reward offers, as a player going on through the outcome panels would.</summary>
    public bool TapUntil(Func<bool> done, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }
            if (UIControl.inst is { victory.winRewardUI_Claim: { } claim } ui && claim.IsActiveAndEnabled)
            {
                ui.RewardRejected();
            }
            if (frame % 30 == 29)
            {
                Host.Pointer.Tap(new Vector2(540f, 960f));
            }
            Host.Step(1);
        }
        return done();
    }

    public void Win(int levels = 1)
    {
        for (var i = 0; i < levels; i++)
        {
            Finish(victory: true);
        }
    }

    public List<string> ErrorReports() => AnalyticsEvents.ErrorReports(DataFolder);

    /// <summary>The progression events as "status name".</summary>
    public List<string> Progressions() =>
        [.. AnalyticsEvents.Read(DataFolder, "progression").Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("name").GetString())];

    public List<string> AttributionTokens()
    {
        var path = Path.Join(DataFolder, LocalAttribution.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        // the banner's impressions come and go with how long the panels take; they are left out
        var banner = Services.Settings.Simulation.BannerRevenue;
        return [.. JsonLines.Read(path)
            .Where(e => !(e.TryGetProperty("revenue", out var revenue) && revenue.GetDouble() == banner))
            .Select(e => e.GetProperty("token").GetString()!)];
    }
}
