using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A theme: for each of the nine material slots, the shared materials and the colours they take.</summary>
public sealed class ColorProfile(string name)
{
    public enum MaterialName
    {
        Neutral0 = 0,
        Neutral1 = 1,
        PowerUp = 2,
        Wall = 3,
        BottomOrb = 4,
        BottomTerritory = 5,
        TopOrb = 6,
        TopTerritory = 7,
        Skybox = 8,
    }

    public const int SlotCount = 9;

    public ThemedMaterial[]? themedMaterials;
    public ColorProfile? defaultProfile;

    public string Name { get; } = name;

    /// <summary>Run when the profile is loaded: a profile without one entry per slot is rebuilt from its default profile.</summary>
    public void SetUp(Log log)
    {
        if (defaultProfile == this || themedMaterials is { Length: SlotCount })
        {
            return;
        }
        log.Info("ColorProfile " + Name + " Set Up!");
        var entries = new ThemedMaterial[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            entries[i] = defaultProfile?.themedMaterials is { } defaults && i < defaults.Length
                ? defaults[i].Copy()
                : new ThemedMaterial((MaterialName)i);
        }
        themedMaterials = entries;
    }

    public ThemedMaterial? Entry(MaterialName slot) =>
        themedMaterials is { } entries && (int)slot < entries.Length ? entries[(int)slot] : null;

    public override string ToString() => Name;
}
