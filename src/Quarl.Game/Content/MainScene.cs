using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Content;

/// <summary>
/// Scene 1, the persistent main scene: the default scenery, the game controller with the level
/// manager, the skin manager and the player input on one object, the ad manager and the audio
/// manager. The interface joins it with its own components.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    public static SceneDefinition Definition(Func<LevelFunnel?[]> funnels) => new(Name, scene => Build(scene, funnels()));

    private static void Build(Scene scene, LevelFunnel?[] funnels)
    {
        var world = scene.World;
        var settings = GameSession.Services(world)?.Settings ?? new ServiceSettings();

        var background = new SceneObject(world, "Default Background");
        var wrapper = new SceneObject(world, "Default Camera Wrapper").At(new(0f, 1.6f, 0f));
        var camera = new SceneObject(world, "Default Camera", wrapper.Transform).AddComponent<Camera>();
        var lighting = new SceneObject(world, "Default Lighting");

        var controller = new SceneObject(world, "GameControl");
        controller.AddComponent<ServicePump>();
        var input = controller.AddComponent<PlayerInput>();
        input.zapLayer = LayerMask.Of(PlayerInput.CharacterLayer, PlayerInput.SceneryLayer);
        // the outer fifth of each side turns the view: the middle of the screen, where the crowd stands, scans without turning
        input.edgePanThreshold = 0.2f;
        input.toolChangeLayer = LayerMask.Of(ToolKit.ToolChangeLayer);
        controller.AddComponent<ToolKeys>();
        controller.AddComponent<MenuFocus>();
        var game = controller.AddComponent<GameControl>();
        game.googlePlayBundleID = settings.StorePackageId;
        game.iosAppID = settings.OtherPlatformAppId;
        game.defaultBackground = background;
        game.defaultCamera = camera;
        game.defaultCameraWrapper = wrapper;
        game.defaultLighting = lighting;

        var levels = controller.AddComponent<LevelManager>();
        levels.levelFunnels = funnels;
        levels.firstLevelCompletedToken = settings.FirstLevelCompletedToken;
        levels.secondLevelCompletedToken = settings.SecondLevelCompletedToken;
        GameSkins.Fill(controller.AddComponent<SkinManager>());

        var adObject = new SceneObject(world, "AdManager");
        var ads = adObject.AddComponent<AdManager>();
        ads.adServiceKeyAndroid = settings.AdAppKey;
        ads.attributionEvent_iv1 = new AttributionEvent(settings.InterstitialClosedToken1);
        ads.attributionEvent_iv2 = new AttributionEvent(settings.InterstitialClosedToken2);
        adObject.AddComponent<AdRevenueListener>().revenueEventToken = settings.AdRevenueToken;

        GameAudio.Create(world);
        GameCanvas.Build(world);
    }
}
