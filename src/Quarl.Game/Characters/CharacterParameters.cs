namespace Quarl.Game;

/// <summary>The parameter names of the character animation controller, shared by the characters and the controller's content.</summary>
public static class CharacterParameters
{
    public const string AnimInt = "AnimInt";
    public const string Speed = "Speed";
    public const string Offset = "Offset";
    public const string Duck = "Duck";
    public const string StayDown = "Stay Down";
    public const string ForceRun = "Force Run";
}
