namespace Quarl.Engine;

/// <summary>The keys the game may read; hosts map their own key codes onto these.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,
}
