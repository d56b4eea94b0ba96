using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The row of alien icons at the top of the screen, under the district's header; each gets a check mark when its alien is zapped.</summary>
internal static class AlienCounterBar
{
    private const int Icons = 8;
    private const float Spacing = 116f;

    public static void Build(Transform canvas, UIControl ui)
    {
        var parent = UiKit.Rect(canvas, "Alien Counter", new(0.5f, 1f), new(0f, -235f), new(Icons * Spacing, 120f));
        var counters = new AlienCounter?[Icons];
        for (var i = 0; i < Icons; i++)
        {
            var x = (i - (Icons - 1) * 0.5f) * Spacing;
            var icon = UiKit.Rect(parent.Transform, "Alien " + (i + 1), new(0.5f), new(x, 0f), new(104f, 104f));
            icon.Paint(Color.White, sprite: UiArt.Alien);
            var check = UiKit.Rect(icon.Transform, "Check", new(0.5f), new(8f, -4f), new(96f, 96f));
            check.Paint(UiKit.Sun, sprite: UiArt.Check);
            var alien = icon.Transition(UITransition.Transition.SpinPop, 0.45f, UiKit.Pop, 0.06f * i).Hidden();
            counters[i] = new AlienCounter(alien, check.Part(time: 0.25f).Hidden(), i);
        }
        ui.alienCounters = counters;
        ui.counterParent = parent.SceneObject;
    }
}
