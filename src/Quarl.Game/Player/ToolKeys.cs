using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The tools' keys and pad controls beside the pointer: the swap key changes tools as a press
/// on the tool-change button does, and the pad's turning stick turns the view within the route's arc.
/// </summary>
public sealed class ToolKeys : Component
{
    public float turnDeadZone = 0.2f;

    protected override void Update()
    {
        var mode = GameControl.currentMode;
        var level = GameControl.CurrentLevel;
        if (mode is not (GameMode.Scanning or GameMode.Shooting) || !level.Exists())
        {
            return;
        }
        var input = World.Input;
        if (input.WasKeyPressed(Key.Swap))
        {
            RunRoutine(level.SwapTool());
            return;
        }
        if (MathF.Abs(input.TurnStick) > turnDeadZone && level.levelPlayer.Exists())
        {
            level.levelPlayer.RotateViewKeyboard(input.TurnStick);
        }
    }
}
