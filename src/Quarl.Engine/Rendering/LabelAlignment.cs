namespace Quarl.Engine;

/// <summary>How a 3D label's line sits about its object's position.</summary>
public enum LabelAlignment
{
    Left,
    Center,
    Right,
}
