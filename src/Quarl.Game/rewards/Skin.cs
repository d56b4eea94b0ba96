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
}
