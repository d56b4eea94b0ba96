namespace Quarl.Game.Content;

/// <summary>
/// The bone names of the character rig, shared by every body so that the outside and the inside
/// body of a character play one clip on the same joints. Arms and legs hang straight down at rest.
/// </summary>
public static class Bones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string HandL = "HandL";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";
    public const string HandR = "HandR";
    public const string LegL = "LegL";
    public const string ShinL = "ShinL";
    public const string LegR = "LegR";
    public const string ShinR = "ShinR";

    /// <summary>Height of the hip joint above the feet at rest.</summary>
    public const float HipHeight = 0.6f;
}
