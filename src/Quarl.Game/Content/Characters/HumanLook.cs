using Quarl.Engine;

namespace Quarl.Game.Content;

public enum HairStyle
{
    Short,
    Bob,
    Bun,
    Ponytail,
    Spiky,
    Bald,
}

/// <summary>What a person carries: held in the right hand, or, for a box, in both arms before the chest.</summary>
public enum Carried
{
    Nothing,
    Phone,
    Box,
    Mop,
}

/// <summary>How one kind of person looks: skin, clothes, hair and build, with a few extras.</summary>
public sealed record HumanLook(string Name, Color Skin, Color Top, Color Bottom, Color Shoes, Color Hair, HairStyle HairStyle)
{
    public BodyShape Shape { get; init; } = BodyShape.Average;

    public bool LongSleeves { get; init; }

    /// <summary>Bare shins below the bottom colour.</summary>
    public bool Shorts { get; init; }

    public bool Skirt { get; init; }

    public Color? Tie { get; init; }

    public bool Glasses { get; init; }

    /// <summary>A hard hat of this colour.</summary>
    public Color? Hat { get; init; }

    /// <summary>A lanyard of this colour round the neck, with a white pass on the chest.</summary>
    public Color? Lanyard { get; init; }

    /// <summary>A peaked cap of this colour.</summary>
    public Color? Cap { get; init; }

    /// <summary>A work tabard of this colour over the top.</summary>
    public Color? Tabard { get; init; }

    public Carried Carries { get; init; }
}
