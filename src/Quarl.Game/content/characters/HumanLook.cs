using Quarl.Engine;

namespace Quarl.Game;

public enum HairStyle
{
    Short,
    Bob,
    Bun,
    Ponytail,
    Spiky,
    Bald,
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
}
