using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The tool-change button: a round 3D button at the lower right of the view, clear of the banner, with the stowed tool
/// sitting on it, the four slots beside it, and a bouncing arrow that points at it.
/// </summary>
public static class ToolChanger
{
    public static readonly Vector3 ButtonPosition = new(0.215f, 0.87f, 1f);

    private static readonly Color Rim = new(0.98f, 0.98f, 1f);
    private static readonly Color Face = new(0.12f, 0.72f, 0.78f);

    public static ChangeTool Create(SceneObject tools)
    {
        var world = tools.World;
        var button = new SceneObject(world, "Tool Change Button", tools.Transform) { Layer = ToolKit.ToolChangeLayer };
        button.SetActive(false);
        button.Transform.LocalPosition = ButtonPosition;
        button.AddComponent<SphereCollider>().Radius = 0.07f;
        button.GetComponent<SphereCollider>()!.IsTrigger = true;
        var change = button.AddComponent<ChangeTool>();
        // the disc's axis runs along the button's forward, which faces away from the tool camera
        ToolKit.Part(button, "Rim", Meshes.Cylinder, Rim, Vector3.Zero, new(0.15f, 0.012f, 0.15f), new(90f, 0f, 0f));
        ToolKit.Part(button, "Face", Meshes.Cylinder, Face, new(0f, 0f, -0.006f), new(0.13f, 0.004f, 0.13f), new(90f, 0f, 0f), Shaders.Unlit);
        ToolKit.Part(button, "Swap Arrow Left", Meshes.Cone, Rim, new(-0.035f, 0.03f, -0.01f), new(0.025f, 0.002f, 0.03f), new(-90f, 0f, 90f), Shaders.Unlit);
        ToolKit.Part(button, "Swap Arrow Right", Meshes.Cone, Rim, new(0.035f, -0.03f, -0.01f), new(0.025f, 0.002f, 0.03f), new(-90f, 0f, -90f), Shaders.Unlit);

        change.stowedGunTransform = Slot(tools, "Stowed Gun", ButtonPosition + new Vector3(0f, 0f, -0.03f), new Vector3(0.45f));
        change.stowedScannerTransform = Slot(tools, "Stowed Scanner", ButtonPosition + new Vector3(0f, 0.015f, -0.03f), new Vector3(0.45f));
        change.wieldGunTransform = Slot(tools, "Wield Gun", new(0.07f, 0.95f, 0.75f), Vector3.One);
        change.wieldScannerTransform = Slot(tools, "Wield Scanner", new(0.1f, 1.05f, 1f), Vector3.One);
        change.bouncyArrowPrompt = Arrow(button);
        return change;
    }

    private static Transform Slot(SceneObject tools, string name, Vector3 position, Vector3 scale)
    {
        var slot = new SceneObject(tools.World, name + " Slot", tools.Transform);
        slot.Transform.LocalPosition = position;
        slot.Transform.LocalScale = scale;
        return slot.Transform;
    }

    /// <summary>A yellow arrow above the button, pointing down at it; the tutorial shows it.</summary>
    private static SceneObject Arrow(SceneObject button)
    {
        var arrow = new SceneObject(button.World, "Bouncy Arrow", button.Transform) { Layer = ToolKit.ToolChangeLayer };
        arrow.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        var yellow = new Color(1f, 0.85f, 0.15f);
        ToolKit.Part(arrow, "Head", Meshes.Cone, yellow, new(0f, 0f, 0f), new(0.06f, 0.05f, 0.06f), new(180f, 0f, 0f), Shaders.Unlit);
        ToolKit.Part(arrow, "Shaft", Meshes.Cylinder, yellow, new(0f, 0.05f, 0f), new(0.025f, 0.035f, 0.025f), shader: Shaders.Unlit);
        arrow.SetActive(false);
        return arrow;
    }
}
