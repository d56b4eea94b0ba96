namespace Quarl.Engine;

/// <summary>
/// The buttons of the engine's input model. Hosts map their keyboards and pads onto these (a
/// key or a pad button may drive several): four pointer directions and a fine-move modifier for
/// the on-screen pointer, the finger, and the actions the game binds.
/// </summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Fine,
    Finger,
    Swap,
    Settings,
    Back,
    Next,
    Previous,
}
