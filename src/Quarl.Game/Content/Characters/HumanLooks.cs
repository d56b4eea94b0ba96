/*
 * Defines seven people as data and keeps a body template for each of them and for each of the
 * office's looks. Body looks a person up in that table and falls back to a new template for a look
 * it doesn't hold. Static fields are set in the order they are written, so the skin colours must
 * stay above the looks, the looks above All, and All above Templates.
 */
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The people of the game: six looks, and the outside body template of each.</summary>
public static class HumanLooks
{
    private static readonly Color LightSkin = Color.FromHex("#F2C6A0");
    private static readonly Color MediumSkin = Color.FromHex("#D99A6C");
    private static readonly Color TanSkin = Color.FromHex("#B87A4B");
    private static readonly Color DarkSkin = Color.FromHex("#7A4A2C");

    /// <summary>
    /// Sets no Shape, so it keeps BodyShape.Average.
    /// </summary>
    public static readonly HumanLook OfficeWorker = new("Office Worker", LightSkin, Color.FromHex("#F4F6FA"), Color.FromHex("#4A5060"),
        Color.FromHex("#2A2428"), Color.FromHex("#6B4226"), HairStyle.Short)
    {
        LongSleeves = true,
        Tie = Color.FromHex("#2F6FDB"),
    };

    /// <summary>
    /// Shorts bares the shins only; the thighs keep the bottom colour.
    /// </summary>
    public static readonly HumanLook Jogger = new("Jogger", MediumSkin, Color.FromHex("#E8443A"), Color.FromHex("#2B2D42"),
        Color.FromHex("#F5F5F5"), Color.FromHex("#F2C14E"), HairStyle.Ponytail)
    {
        LongSleeves = true,
        Shorts = true,
        Shape = new BodyShape(Width: 0.92f, Limbs: 0.9f),
    };

    /// <summary>
    /// Bald still needs a hair colour, for the tufts at the sides. The belly of 0.12 brings the
    /// torso's front forward by about 0.1.
    /// </summary>
    public static readonly HumanLook Grandpa = new("Grandpa", LightSkin, Color.FromHex("#5B8C5A"), Color.FromHex("#C9B38A"),
        Color.FromHex("#5A3A22"), Color.FromHex("#D8D8D8"), HairStyle.Bald)
    {
        LongSleeves = true,
        Glasses = true,
        Shape = new BodyShape(Width: 1.1f, Torso: 0.95f, Belly: 0.12f),
    };

    public static readonly HumanLook Student = new("Student", TanSkin, Color.FromHex("#FFD23F"), Color.FromHex("#3A6EA5"),
        Color.FromHex("#E4572E"), Color.FromHex("#1B1B1E"), HairStyle.Bob)
    {
        Shape = new BodyShape(Width: 0.88f, Torso: 1.04f, Head: 1.04f, Limbs: 0.85f),
    };

    /// <summary>
    /// Without LongSleeves the forearms are skin. Hard hat and short hair are both drawn, the hat
    /// over the hair.
    /// </summary>
    public static readonly HumanLook Builder = new("Builder", DarkSkin, Color.FromHex("#FF8C1A"), Color.FromHex("#35507A"),
        Color.FromHex("#6B4A2B"), Color.FromHex("#1B1B1E"), HairStyle.Short)
    {
        Hat = Color.FromHex("#FFD000"),
        Shape = new BodyShape(Width: 1.2f, Torso: 1.05f, Limbs: 1.2f),
    };

    public static readonly HumanLook Businesswoman = new("Businesswoman", DarkSkin, Color.FromHex("#7B4FB5"), Color.FromHex("#26232B"),
        Color.FromHex("#C81D25"), Color.FromHex("#2A1A12"), HairStyle.Bun)
    {
        LongSleeves = true,
        Skirt = true,
        Shape = new BodyShape(Width: 0.9f, Limbs: 0.85f),
    };

    public static readonly HumanLook Punk = new("Punk", LightSkin, Color.FromHex("#2B2B2B"), Color.FromHex("#8B1E3F"),
        Color.FromHex("#111111"), Color.FromHex("#3DDC84"), HairStyle.Spiky)
    {
        Shape = new BodyShape(Width: 0.95f, Head: 1.02f),
    };

    /// <summary>
    /// A look belongs in this list to get a kept template; left out, it still works through Body,
    /// but each call makes a new one.
    /// </summary>
    public static IReadOnlyList<HumanLook> All { get; } = [OfficeWorker, Jogger, Grandpa, Student, Builder, Businesswoman, Punk];

    /// <summary>
    /// HumanLook is a record, so keys compare by value: an equal copy finds the same template,
    /// while a copy with one property changed misses. Two looks equal in every property would make
    /// ToDictionary throw while the class is being set up.
    /// </summary>
    private static readonly Dictionary<HumanLook, Template> Templates = All.Concat(OfficeLooks.All).ToDictionary(
        look => look,
        look => new Template(look.Name + " Body", root => HumanBody.Build(root, look)));

    /// <summary>The outside body of a look, as a template of which each person gets a copy.</summary>
    public static Template Body(HumanLook look) =>
        Templates.TryGetValue(look, out var template) ? template : new Template(look.Name + " Body", root => HumanBody.Build(root, look));
}
