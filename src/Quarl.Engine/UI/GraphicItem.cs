namespace Quarl.Engine;

/// <summary>
/// A graphic as the UI draws it this frame: its layout, the product of the canvas groups' alphas
/// above it, and whether the pointer can land on it.
/// </summary>
public readonly record struct GraphicItem(Graphic Graphic, RectLayout Layout, float Alpha, bool BlocksRaycasts)
{
    public bool IsRaycastTarget => BlocksRaycasts && Graphic.RaycastTarget;
}
