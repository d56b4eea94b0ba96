/*
 * Describes ten office people as plain data, read by HumanBody when a body is built. HumanLooks
 * adds this list to its own and keeps a template for each entry, so a new person must be put in
 * All to get one, and must differ from the others in at least one property. Colours shared by
 * several looks are named at the top; they have to stay above the looks, and the looks above All,
 * because static fields are set in written order.
 */
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The office's people: shirts and blouses, ties and lanyards, the cleaner with her mop, the courier with a parcel.</summary>
public static class OfficeLooks
{
    private static readonly Color LightSkin = Color.FromHex("#F2C6A0");
    private static readonly Color PaleSkin = Color.FromHex("#F7D7BD");
    private static readonly Color MediumSkin = Color.FromHex("#D99A6C");
    private static readonly Color TanSkin = Color.FromHex("#B87A4B");
    private static readonly Color DarkSkin = Color.FromHex("#7A4A2C");
    private static readonly Color Slacks = Color.FromHex("#4A5060");
    private static readonly Color Navy = Color.FromHex("#26324F");
    private static readonly Color Loafers = Color.FromHex("#2A2428");

    /// <summary>
    /// Tie and lanyard are separate options and can be worn together, here in the same blue.
    /// </summary>
    public static readonly HumanLook Clerk = new("Clerk", LightSkin, Color.FromHex("#F4F6FA"), Slacks, Loafers, Color.FromHex("#6B4226"), HairStyle.Short)
    {
        LongSleeves = true,
        Tie = Color.FromHex("#2F6FDB"),
        Lanyard = Color.FromHex("#2F6FDB"),
    };

    /// <summary>
    /// The belly moves shirt front and tie forward alike, by 0.8 of 0.1, so the tie stays on the
    /// surface. The grey hair colour shows only in the tufts at the sides.
    /// </summary>
    public static readonly HumanLook Manager = new("Manager", PaleSkin, Color.FromHex("#BFD7FF"), Navy, Loafers, Color.FromHex("#C9C9C9"), HairStyle.Bald)
    {
        LongSleeves = true,
        Tie = Color.FromHex("#C81D25"),
        Glasses = true,
        Shape = new BodyShape(Width: 1.12f, Torso: 0.96f, Belly: 0.1f),
    };

    /// <summary>
    /// The skirt is an extra cone over the pelvis in the bottom colour: at a width of 0.9 it is
    /// 0.65 across against the pelvis's 0.49. The legs below keep that colour too, since Shorts is
    /// off.
    /// </summary>
    public static readonly HumanLook Analyst = new("Analyst", DarkSkin, Color.FromHex("#C7A6E8"), Color.FromHex("#33303B"), Color.FromHex("#C81D25"), Color.FromHex("#1B1B1E"), HairStyle.Bob)
    {
        LongSleeves = true,
        Skirt = true,
        Lanyard = Color.FromHex("#E63946"),
        Shape = new BodyShape(Width: 0.9f, Limbs: 0.88f),
    };

    /// <summary>
    /// LongSleeves is left off, so the forearms show skin below a coloured upper arm.
    /// </summary>
    public static readonly HumanLook Designer = new("Designer", LightSkin, Color.FromHex("#9ED8C0"), Color.FromHex("#C9B38A"), Color.FromHex("#F5F5F5"), Color.FromHex("#D9722E"), HairStyle.Ponytail)
    {
        Lanyard = Color.FromHex("#2A9D8F"),
        Glasses = true,
        Shape = new BodyShape(Width: 0.92f, Head: 1.03f, Limbs: 0.9f),
    };

    public static readonly HumanLook Receptionist = new("Receptionist", MediumSkin, Color.FromHex("#2A9D8F"), Navy, Color.FromHex("#1B1B1E"), Color.FromHex("#3B2418"), HairStyle.Bun)
    {
        LongSleeves = true,
        Skirt = true,
        Lanyard = Color.FromHex("#FFB703"),
        Shape = new BodyShape(Width: 0.9f, Limbs: 0.86f),
    };

    public static readonly HumanLook Accountant = new("Accountant", DarkSkin, Color.FromHex("#FFE08A"), Color.FromHex("#3A3F52"), Loafers, Color.FromHex("#1B1B1E"), HairStyle.Short)
    {
        LongSleeves = true,
        Tie = Color.FromHex("#2E7D4F"),
        Glasses = true,
        Shape = new BodyShape(Width: 1.04f, Torso: 1.02f),
    };

    /// <summary>
    /// Keeps the average build, as no Shape is given. The spikes come on top of the ordinary hair
    /// cap.
    /// </summary>
    public static readonly HumanLook SalesRep = new("Sales Rep", TanSkin, Color.FromHex("#F4A6B8"), Navy, Loafers, Color.FromHex("#2A1A12"), HairStyle.Spiky)
    {
        LongSleeves = true,
        Tie = Color.FromHex("#26324F"),
        Lanyard = Color.FromHex("#2F6FDB"),
        Carries = Carried.Phone,
    };

    /// <summary>
    /// The thin limbs shrink the hands less than the arms: 0.88 gives hands of about 0.94.
    /// </summary>
    public static readonly HumanLook Intern = new("Intern", MediumSkin, Color.FromHex("#6CBF6A"), Color.FromHex("#3A6EA5"), Color.FromHex("#E4572E"), Color.FromHex("#F2C14E"), HairStyle.Short)
    {
        Lanyard = Color.FromHex("#FFB703"),
        Carries = Carried.Box,
        Shape = new BodyShape(Width: 0.9f, Torso: 1.02f, Head: 1.04f, Limbs: 0.88f),
    };

    /// <summary>
    /// Top and bottom have the same colour, so they read as one uniform with the tabard standing
    /// out against it.
    /// </summary>
    public static readonly HumanLook Cleaner = new("Cleaner", TanSkin, Color.FromHex("#5C7089"), Color.FromHex("#5C7089"), Color.FromHex("#2B2D42"), Color.FromHex("#8C8C8C"), HairStyle.Bun)
    {
        LongSleeves = true,
        Tabard = Color.FromHex("#FFD23F"),
        Carries = Carried.Mop,
        Shape = new BodyShape(Width: 1.05f, Belly: 0.06f),
    };

    /// <summary>
    /// Wearing a cap doesn't remove the hair; the short hair is still built under it. Shorts bares
    /// the shins while LongSleeves covers the forearms.
    /// </summary>
    public static readonly HumanLook Courier = new("Courier", LightSkin, Color.FromHex("#E8443A"), Color.FromHex("#2B2D42"), Color.FromHex("#F5F5F5"), Color.FromHex("#1B1B1E"), HairStyle.Short)
    {
        LongSleeves = true,
        Shorts = true,
        Cap = Color.FromHex("#E8443A"),
        Carries = Carried.Box,
        Shape = new BodyShape(Width: 0.96f, Limbs: 0.95f),
    };

    public static IReadOnlyList<HumanLook> All { get; } = [Clerk, Manager, Analyst, Designer, Receptionist, Accountant, SalesRep, Intern, Cleaner, Courier];
}
