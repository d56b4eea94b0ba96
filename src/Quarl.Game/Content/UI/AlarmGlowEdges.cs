/*
 * Builds the four strips under one holder, which is hidden at the end, and hands the holder and
 * the strips to an AlarmEdgeGlow that the controller keeps. The sprites are static, made once and
 * shared by each canvas built.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The alarm's red edge glow: four soft strips along the rim of the screen, hidden until an alarm runs.</summary>
internal static class AlarmGlowEdges
{
    private const float Width = 170f;
    private const int Fade = 64;

    // each strip fades from full at the rim to nothing inward, the square of the way in
    private static readonly Sprite Left = Strip(Fade, 4, p => p.X / Fade);
    private static readonly Sprite Right = Strip(Fade, 4, p => 1f - p.X / Fade);
    private static readonly Sprite Bottom = Strip(4, Fade, p => p.Y / Fade);
    private static readonly Sprite Top = Strip(4, Fade, p => 1f - p.Y / Fade);

    public static void Build(Transform canvas, UIControl ui)
    {
        var holder = UiKit.Fill(canvas, "Alarm Glow");
        // Added to the canvas object and not to the holder, so hiding the holder does not switch
        // this component off too.
        var glow = canvas.SceneObject.AddComponent<AlarmEdgeGlow>();
        glow.glow = holder.SceneObject;
        glow.edges =
        [
            Edge(holder.Transform, "Left", new(0f, 0f), new(0f, 1f), new(0f, 0.5f), new(Width, 0f), Left),
            Edge(holder.Transform, "Right", new(1f, 0f), new(1f, 1f), new(1f, 0.5f), new(Width, 0f), Right),
            Edge(holder.Transform, "Bottom", new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, Width), Bottom),
            Edge(holder.Transform, "Top", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, Width), Top),
        ];
        holder.SceneObject.SetActive(false);
        ui.alarmGlow = glow;
    }

    private static Image Edge(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Sprite sprite)
    {
        var rect = new SceneObject(parent.SceneObject.World, name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        // The anchors span a whole side, so a zero here means full length, and the pivot on the
        // rim makes the 170 units reach inward.
        rect.SizeDelta = size;
        var image = rect.Paint(Color.Clear, 0f, sprite);
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        return image;
    }

    private static Sprite Strip(int width, int height, Func<Vector2, float> inward) =>
        SpriteFactory.FromDistance(width, height, p =>
        {
            var left = 1f - Maths.Clamp01(inward(p));
            // Runs from -0.5 at the rim to 0.5 at the inner end. Halfway in, left is 0.5 and its
            // square 0.25, a quarter of full strength.
            return 0.5f - left * left;
        }, null, "Alarm Edge");
}
