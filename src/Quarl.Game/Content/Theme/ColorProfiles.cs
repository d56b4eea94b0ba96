/*
 * Defines the colour profiles that recolour the street kit's shared materials, so one set of
 * meshes can pass for several places. Look pairs a list of colours with material slots by position
 * and adds the four sky colours as a slot of their own. The profiles are built once, by static
 * initialisers that depend on running in the order they are written.
 */
using Quarl.Engine;
using Slot = Quarl.Game.ColorProfile.MaterialName;

namespace Quarl.Game.Content;

/// <summary>The campaign's four looks over the street kit's shared materials: street by day (the default), office, spaceship and street at night.</summary>
public static class ColorProfiles
{
    /// <summary>
    /// Stays above the profiles, whose initialisers read it; its order is that of the sky lists:
    /// top, bottom, fog, ambient.
    /// </summary>
    private static readonly string[] SkyNames = [SkyboxColors.TopColor, SkyboxColors.BottomColor, SkyboxColors.FogColor, SkyboxColors.AmbientColor];

    /// <summary>
    /// Comes before the other profiles because Look stores this field as their default; any built
    /// earlier would get null.
    /// </summary>
    public static readonly ColorProfile StreetDay = Day();

    public static readonly ColorProfile Office = Look("Office",
        ["#3F5E9A", "#C9CCD3", "#A87B4F", "#F1E9D2", "#4C9A5B", "#E6DCC3", "#A8E6FF", "#D9DDE3"],
        ["#DDE8F0", "#F5F2E8", "#E8ECEF", "#9EA3B3"]);

    public static readonly ColorProfile Spaceship = Look("Spaceship",
        ["#2A1B3D", "#3D2A5C", "#B6FF3B", "#4B2A7B", "#7CFF4F", "#5C3A8A", "#FF3FD2", "#1E1330"],
        ["#0B0620", "#3A1F5C", "#241438", "#5A4D73"]);

    public static readonly ColorProfile StreetNight = Look("Street Night",
        ["#2C3040", "#4A4E5E", "#1C5E6B", "#8A6F5A", "#25503A", "#9A8770", "#FFD37A", "#6B3A30"],
        ["#0E1838", "#3B2E5A", "#1E2240", "#474C6B"]);

    public static IReadOnlyList<ColorProfile> All { get; } = [StreetDay, Office, Spaceship, StreetNight];

    /// <summary>The materials of each slot, in slot order.</summary>
    private static Material[] Materials(Slot slot) => slot switch
    {
        Slot.Neutral0 => [StreetPalette.Road],
        Slot.Neutral1 => [StreetPalette.Pavement],
        Slot.PowerUp => [StreetPalette.Awning],
        Slot.Wall => [StreetPalette.Wall],
        Slot.BottomOrb => [StreetPalette.Leaf],
        Slot.BottomTerritory => [StreetPalette.PaleWall],
        Slot.TopOrb => [StreetPalette.Window],
        Slot.TopTerritory => [StreetPalette.Roof],
        _ => [StreetPalette.Sky],
    };

    private static ColorProfile Day()
    {
        var day = Look("Street Day",
            [StreetKit.Asphalt, StreetKit.Pavement, StreetKit.Teal, StreetKit.Sandstone, StreetKit.Leaf, StreetKit.PaleSand, StreetKit.Glass, StreetKit.Terracotta],
            [StreetKit.SkyTop, StreetKit.SkyBottom, StreetKit.FogColor, StreetKit.Ambient]);
        // While this runs the StreetDay field is still null, so Look could not set the default,
        // and the profile is made its own.
        day.defaultProfile = day;
        return day;
    }

    private static ColorProfile Look(string name, string[] slots, string[] sky) =>
        Look(name, [.. slots.Select(Color.FromHex)], [.. sky.Select(Color.FromHex)]);

    private static ColorProfile Look(string name, Color[] slots, Color[] sky)
    {
        var profile = new ColorProfile(name) { defaultProfile = StreetDay };
        var entries = new ThemedMaterial[ColorProfile.SlotCount];
        for (var i = 0; i < slots.Length; i++)
        {
            // Position decides the slot: the third colour goes to the slot whose value is 2, so
            // reordering a list recolours other materials.
            entries[i] = new ThemedMaterial((Slot)i, Materials((Slot)i), slots[i]);
        }
        entries[(int)Slot.Skybox] = new ThemedMaterial(Slot.Skybox, Materials(Slot.Skybox), SkyNames, sky);
        profile.themedMaterials = entries;
        return profile;
    }
}
