using Quarl.Engine;

namespace Quarl.Game;

/// <summary>One alien costume or gun skin: its play model, its reward model and the player's progress on it.</summary>
public sealed class Skin
{
    /// <summary>The model used in play: an alien's hidden body, or the gun.</summary>
    public Template? skinPrefab;

    /// <summary>The model shown on the reward stand.</summary>
    public Template? unlockPrefab;

    public bool unlocked;
    public bool claimed;
    public float unlockPrefabMinHeight;
    public float unlockPrefabMaxHeight = 1.04f;

    /// <summary>The skin menu's picture of a claimed skin, drawn in white.</summary>
    public Sprite? unlockedImage;

    /// <summary>The skin menu's picture of an unlocked, unclaimed skin, drawn in black as a silhouette.</summary>
    public Sprite? lockedImage;
}
