/*
 * Defines six party outfits as shared HumanLook values and builds characters wearing them. Person
 * takes whichever look the caller passes, from Looks or by name, and leaves the modelling to
 * CharacterKit. Static initialisers run from top to bottom, so the skin colours must stay above
 * the looks that use them, and the looks above the Looks list; moved out of order, they would be
 * read before being set. A new look joins the crowd list only when it is added to Looks as well.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The people out on the street at night, dressed for a party, and aliens dressed the same.</summary>
public static class PartyCrowd
{
    private static readonly Color LightSkin = Color.FromHex("#F2C6A0");
    private static readonly Color MediumSkin = Color.FromHex("#D99A6C");
    private static readonly Color TanSkin = Color.FromHex("#B87A4B");
    private static readonly Color DarkSkin = Color.FromHex("#7A4A2C");
    private static readonly Color Black = Color.FromHex("#1E1A26");

    /// <summary>
    /// The five colours are told apart by position alone, so swapping two still compiles and merely
    /// dresses the person wrongly.
    /// </summary>
    public static readonly HumanLook Sequins = new("Sequins", MediumSkin, Color.FromHex("#FF4FA3"), Black, Black, Color.FromHex("#2A1A12"), HairStyle.Bob)
    {
        Skirt = true,
        Shape = new BodyShape(Width: 0.9f, Limbs: 0.9f),
    };

    /// <summary>
    /// Sets no Shape, unlike the other looks, and so keeps the default build of HumanLook.
    /// </summary>
    public static readonly HumanLook Hoodie = new("Hoodie", LightSkin, Color.FromHex("#3DB8FF"), Color.FromHex("#2B2D42"), Color.FromHex("#F4F6FA"), Color.FromHex("#E0B050"), HairStyle.Spiky)
    {
        LongSleeves = true,
        Glasses = true,
    };

    public static readonly HumanLook Glam = new("Glam", DarkSkin, Color.FromHex("#FFC93C"), Color.FromHex("#5B2A86"), Black, Color.FromHex("#1B1B1E"), HairStyle.Ponytail)
    {
        Shape = new BodyShape(Width: 0.92f, Head: 1.04f),
    };

    public static readonly HumanLook Raver = new("Raver", TanSkin, Color.FromHex("#B6FF3B"), Color.FromHex("#1D3557"), Color.FromHex("#FF8A1F"), Color.FromHex("#3A2618"), HairStyle.Short)
    {
        Shorts = true,
        Shape = new BodyShape(Width: 1.1f, Torso: 1.04f, Limbs: 1.1f),
    };

    /// <summary>
    /// Both the tie and the belly are particular to this look; BodyShape values not named here keep
    /// their defaults.
    /// </summary>
    public static readonly HumanLook Dandy = new("Dandy", LightSkin, Color.FromHex("#F4F6FA"), Color.FromHex("#26232B"), Black, Color.FromHex("#D8D8D8"), HairStyle.Bald)
    {
        LongSleeves = true,
        Tie = Color.FromHex("#E63946"),
        Shape = new BodyShape(Width: 1.12f, Torso: 0.96f, Belly: 0.12f),
    };

    public static readonly HumanLook Disco = new("Disco", DarkSkin, Color.FromHex("#FF8A1F"), Color.FromHex("#F1E9D2"), Color.FromHex("#8A4B2A"), Color.FromHex("#2A1A12"), HairStyle.Bun)
    {
        Shape = new BodyShape(Width: 0.88f, Torso: 1.02f, Limbs: 0.86f),
    };

    /// <summary>Every party look, so that a crowd reads as individuals.</summary>
    public static IReadOnlyList<HumanLook> Looks { get; } = [Sequins, Hoodie, Glam, Raver, Dandy, Disco];

    /// <summary>A human, or an alien in a party look, doing one thing.</summary>
    public static Character Person(World world, string name, HumanLook look, Vector3 position, float yaw, Character.Anim anim, bool alien = false)
    {
        // Both branches take the same look, position and yaw, so an alien can stand in for a human
        // without other changes at the call.
        var character = alien ? CharacterKit.Alien(world, name, look, position, yaw) : CharacterKit.Person(world, name, look, position, yaw);
        // Written after the kit has built the character, so the caller's anim replaces any start
        // animation set there.
        character.startAnim = anim;
        return character;
    }
}
