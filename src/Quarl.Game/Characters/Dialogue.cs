namespace Quarl.Game;

/// <summary>One line of the Alien King's rant: what it says, how it stands and looks, and how long the line stays.</summary>
public sealed record Dialogue(string speech, Character.Anim animation, FaceControl.FacialExpressions face, float maxWaitTime);
