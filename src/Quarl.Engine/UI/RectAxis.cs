/*
 * Selects whether RectTransform.SetSizeWithCurrentAnchors changes the X or Y size.
 */
namespace Quarl.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
