using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The root of a UI drawn over the whole screen. It is laid out for a reference resolution and
/// scaled to the screen by its width, its height or a blend of both (<see cref="MatchWidthOrHeight"/>);
/// its rectangle covers the screen in canvas units. Root canvases are drawn, and take the
/// pointer, in ascending <see cref="SortOrder"/>. A canvas under another canvas is drawn as part
/// of that one.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    /// <summary>The screen size the layout is authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>0 scales by the screen's width, 1 by its height; between, a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Higher orders are drawn later, on top.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                World.UI.CanvasesChanged();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f)
            {
                return 1f;
            }
            var byWidth = MathF.Log2(screen.Width / reference.X);
            var byHeight = MathF.Log2(screen.Height / reference.Y);
            return MathF.Pow(2f, Maths.LerpUnclamped(byWidth, byHeight, Maths.Clamp01(MatchWidthOrHeight)));
        }
    }

    /// <summary>The canvas's size in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size => new Vector2(World.Screen.Width, World.Screen.Height) / ScaleFactor;

    /// <summary>Not under another canvas.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    internal int EnableSequence { get; set; }

    /// <summary>The screen-covering rectangle of a root canvas, about its rectangle's pivot.</summary>
    internal RectLayout ScreenLayout()
    {
        var pivot = GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f);
        var scale = ScaleFactor;
        var size = Size;
        var rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var origin = pivot * new Vector2(World.Screen.Width, World.Screen.Height);
        return new RectLayout(rect, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin));
    }

    protected override void OnEnable() => World.UI.Register(this);

    protected override void OnDisable() => World.UI.Unregister(this);
}
