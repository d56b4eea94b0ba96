using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Autoplay
{
    // a panel's button is read for a moment before it is pressed
    private const int ReadFrames = 50;

    /// <summary>The buttons it presses when they show, first found first: claim every offer, rate four stars (no store page), play.</summary>
    private static readonly string[] Preferred = ["Accept Button", "Star 4", "Start Button"];

    private static readonly Vector2[] TapSpots = [new(0.5f, 0.5f), new(0.5f, 0.75f), new(0.5f, 0.3f), new(0.2f, 0.9f)];

    /// <summary>Between plays: a preferred button, else a tap where no button is, to go on; nothing while an ad shows.</summary>
    private void Panels()
    {
        if (GameSession.Services(world)?.AdScreen?.Current is { IsOpen: true })
        {
            LetGo(10);
            return;
        }
        if (WaitsForTheFill && GameControl.CurrentLevel is { } level && level.Exists() && level.displayReward.Exists() && level.displayReward.AddingProgress)
        {
            LetGo(5);
            return;
        }
        if (PreferredButton() is { } button)
        {
            LetGo(ReadFrames);
            Pointer.Tap(button, 2).Hold(PanelTapFrames);
            return;
        }
        LetGo(0);
        foreach (var spot in TapSpots)
        {
            var point = spot * new Vector2(world.Screen.Width, world.Screen.Height);
            if (world.UI.Raycast(point)?.GetComponentInParent<Button>() is null)
            {
                Pointer.Tap(point).Hold(PanelTapFrames);
                return;
            }
        }
        Pointer.Hold(PanelTapFrames);
    }

    private Vector2? PreferredButton()
    {
        var buttons = world.FindObjectsOfType<Button>();
        foreach (var name in Preferred)
        {
            foreach (var button in buttons)
            {
                // a kit button sits in a holder of its name
                if (button.Name != name && button.Transform.Parent?.SceneObject.Name != name || !button.CanBePressed || button.SceneObject.GetComponent<RectTransform>() is not { } rect)
                {
                    continue;
                }
                var center = rect.GetScreenCorners().Bounds.Center;
                if (world.UI.Raycast(center)?.GetComponentInParent<Button>() == button)
                {
                    return center;
                }
            }
        }
        return null;
    }
}
