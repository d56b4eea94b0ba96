using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The player's rig for a level: the player on its entry route; the camera wrapper (which shakes
/// and tilts) with the scene camera; the tool camera at the same eye, drawing the tools over the
/// scene; and the tool parent with the scanner, the gun, the tool-change button and its slots.
/// </summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.25f;

    private static readonly int ToolMask = LayerMask.Of(ToolKit.ToolLayer, ToolKit.ToolChangeLayer);

    /// <summary>Builds the rig and names its parts on the level; the tool changer starts inactive.</summary>
    public static PlayerCharacter Build(LevelControl level, Route entryRoute, Route? rescueRoute = null)
    {
        var world = level.World;
        var player = new SceneObject(world, "Player").AddComponent<PlayerCharacter>();
        player.entryRoute = entryRoute;
        player.rescueRoute = rescueRoute;
        level.levelPlayer = player;

        var wrapper = new SceneObject(world, "Camera Wrapper", player.Transform);
        wrapper.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = new SceneObject(world, "Level Camera", wrapper.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.CullingMask = ~ToolMask;
        camera.BackgroundColor = new Color(0.72f, 0.9f, 0.95f);
        level.useCustomLevelCamera = true;
        level.customLevelCamera = camera;
        level.mainCamWrapper = wrapper;

        var toolCam = new SceneObject(world, "Tool Camera", player.Transform).AddComponent<Camera>();
        toolCam.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        toolCam.ClearMode = ClearMode.DepthOnly;
        toolCam.CullingMask = ToolMask;
        toolCam.NearClip = 0.05f;
        toolCam.FarClip = 10f;
        toolCam.Depth = 1f;
        level.toolCam = toolCam;

        var tools = new SceneObject(world, "Tools", player.Transform) { Layer = ToolKit.ToolLayer };
        level.levelScanner = ScannerKit.Create(world, tools.Transform);
        var gun = world.Instantiate(GunSkins.All[0], tools.Transform);
        level.levelGun = gun.GetComponent<RayGun>();
        level.changeTool = ToolChanger.Create(tools);
        return player;
    }
}
