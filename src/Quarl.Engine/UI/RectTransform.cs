using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. The anchors are
/// fractions of the parent's rectangle; <see cref="AnchoredPosition"/> places the
/// <see cref="Pivot"/> relative to the anchors' reference point, and <see cref="SizeDelta"/> is the
/// size beyond the anchors' span. Scale and rotation are the object's Transform (local scale and
/// local rotation, normally about Z); its local position is not used. On the object of a root
/// <see cref="Canvas"/> the rectangle is the whole screen in canvas units.
/// Layout is computed when asked for, so nothing costs anything per frame.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the rectangle, as fractions of its size, that is placed and turned about.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot, in canvas units.</summary>
    public Rect Rect => GetLayout().Rect;

    public Vector2 Size => Rect.Size;

    /// <summary>Takes points of the rectangle's own space to screen pixels.</summary>
    public Matrix3x2 LocalToScreenMatrix => GetLayout().LocalToScreen;

    /// <summary>The root canvas this rectangle lies on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                {
                    root = canvas;
                }
            }
            return root;
        }
    }

    /// <summary>Stretches the rectangle over the whole of its parent's.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis, keeping the anchors and the pivot's place.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentLayout().Rect.Size;
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        }
        SizeDelta = delta;
    }

    public RectLayout GetLayout()
    {
        if (RootCanvas() is { } canvas)
        {
            return canvas.ScreenLayout();
        }
        return LayoutIn(ParentLayout());
    }

    /// <summary>Corners in screen pixels, clockwise from the bottom-left.</summary>
    public ScreenQuad GetScreenCorners() => GetLayout().Corners;

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetLayout().Contains(screenPoint);

    /// <summary>The point of the rectangle's own space under a screen point.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint) =>
        GetLayout().TryToLocal(screenPoint, out localPoint);

    /// <summary>This rectangle's layout inside a parent layout.</summary>
    public RectLayout LayoutIn(in RectLayout parent)
    {
        var parentRect = parent.Rect;
        var size = parentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        var anchorPoint = parentRect.Min + parentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        var pivotPoint = anchorPoint + AnchoredPosition;
        var rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        return new RectLayout(rect, LocalMatrix(pivotPoint) * parent.LocalToScreen);
    }

    /// <summary>The root canvas on this very object, when there is one.</summary>
    internal Canvas? RootCanvas() => GetComponent<Canvas>() is { IsRoot: true } canvas ? canvas : null;

    private RectLayout ParentLayout()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectTransform>() is { } parent)
            {
                return parent.GetLayout();
            }
        }
        return RectLayout.ForScreen(World.Screen);
    }

    // Scale, then rotation, then the move to the pivot's place; a rotation out of the screen's
    // plane shows as its flat projection.
    private Matrix3x2 LocalMatrix(Vector2 pivotPoint)
    {
        var m = Matrix4x4.CreateScale(Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(Transform.LocalRotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, pivotPoint.X, pivotPoint.Y);
    }
}
