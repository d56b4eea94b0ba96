using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The building blocks of the main canvas: rectangles, rounded panels, labels, buttons and transitions.</summary>
internal static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#1B1A2E");
    public static readonly Color Cream = Color.FromHex("#FFF8E8");
    public static readonly Color Lime = Color.FromHex("#7BE04A");
    public static readonly Color Magenta = Color.FromHex("#FF3D9A");
    public static readonly Color Sun = Color.FromHex("#FFC928");
    public static readonly Color Sky = Color.FromHex("#38C6F4");
    public static readonly Color Coral = Color.FromHex("#FF5A4E");
    public static readonly Color Violet = Color.FromHex("#5B3FD1");
    public static readonly Color Shade = new(0.06f, 0.05f, 0.14f, 0.72f);

    /// <summary>Grows past full size and settles back.</summary>
    public static readonly Curve Pop = new(new CurveKey(0f, 0f, 0f, 2.6f), new CurveKey(0.7f, 1.08f), new CurveKey(1f, 1f));

    public static readonly Curve Ease = Curve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>A rectangle under a parent, placed by its anchor point (0 to 1 of the parent) and size.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.SceneObject.World, name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rect = new SceneObject(parent.SceneObject.World, name, parent).AddComponent<RectTransform>();
        rect.FillParent();
        return rect;
    }

    public static Image Paint(this RectTransform rect, Color color, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        image.PreserveAspect = sprite is not null;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        var text = Rect(parent, name, anchor, position, box).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color ?? Color.White;
        text.OutlineColor = Ink;
        text.OutlineWidth = size >= 48f ? 4f : 2f;
        return text;
    }

    /// <summary>
    /// A round-cornered button with a word on it, on a darker lip that makes it look pressable;
    /// both sit in a holder of the button's name, which is what pops in and out.
    /// </summary>
    public static Button Button(Transform parent, string name, string word, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action clicked)
    {
        var holder = Rect(parent, name, anchor, position, size);
        var lip = Rect(holder.Transform, "Lip", new(0.5f), new(0f, -12f), size);
        lip.Paint((color * 0.6f) with { A = 1f }, size.Y * 0.5f).RaycastTarget = false;
        var face = Rect(holder.Transform, "Face", new(0.5f), Vector2.Zero, size);
        face.Paint(color, size.Y * 0.5f);
        var button = face.SceneObject.AddComponent<Button>();
        button.Clicked += clicked;
        // the word keeps clear of the round ends, at any text size
        Label(face.Transform, "Label", word, size.Y * 0.46f, new(0.5f), Vector2.Zero, new(size.X - size.Y * 0.5f, size.Y * 0.8f));
        return button;
    }

    /// <summary>The button's holder pops in after a delay.</summary>
    public static UITransition Pops(this Button button, float delay = 0f) =>
        button.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.Part(delay);

    /// <summary>Gives an element its transition; the object stays active until the canvas is built.</summary>
    public static UITransition Transition(
        this RectTransform rect, UITransition.Transition kind, float time, Curve? curve = null, float delay = 0f,
        UITransition.WhenTo whenTo = UITransition.WhenTo.Both, params UITransition?[] children)
    {
        var transition = rect.SceneObject.AddComponent<UITransition>();
        transition.transition = kind;
        transition.transitionTime = time;
        transition.transitionCurve = curve ?? (kind == UITransition.Transition.Fade ? Ease : Pop);
        transition.startDelay = delay;
        transition.whenTo = whenTo;
        transition.childTransitions = children;
        return transition;
    }

    /// <summary>A panel that starts hidden: inactive, with its direction hidden.</summary>
    public static UITransition Hidden(this UITransition panel)
    {
        panel.show = false;
        panel.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A full-screen panel whose shade fades while its parts pop in with it and shrink away
    /// before it goes; the panel and its parts start hidden.
    /// </summary>
    public static UITransition Screen(Transform canvas, string name, Color shade, Action<Transform, List<UITransition>> parts)
    {
        var rect = Fill(canvas, name);
        rect.Paint(shade);
        var children = new List<UITransition>();
        parts(rect.Transform, children);
        foreach (var child in children)
        {
            child.Hidden();
        }
        var panel = rect.Transition(UITransition.Transition.Fade, 0.25f, Curve.EaseInOut(0f, 0f, 1f, shade.A), children: [.. children]);
        panel.waitBeforeChildrenShow = false;
        return panel.Hidden();
    }

    /// <summary>A part of a screen that pops in after a delay.</summary>
    public static UITransition Part(this RectTransform rect, float delay = 0f, float time = 0.35f) =>
        rect.Transition(UITransition.Transition.Scale, time, Pop, delay);
}
