using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The shared materials of the street kit, one per themed colour, and the sky's. They belong to no
/// scene: a colour profile written into them recolours every level that uses them, and stays.
/// </summary>
public static class StreetPalette
{
    public static readonly Material Road = Shared("Road", StreetKit.Asphalt);
    public static readonly Material Pavement = Shared("Pavement", StreetKit.Pavement);
    public static readonly Material Awning = Shared("Awning", StreetKit.Teal);
    public static readonly Material Wall = Shared("Wall", StreetKit.Sandstone);
    public static readonly Material Leaf = Shared("Leaf", StreetKit.Leaf);
    public static readonly Material PaleWall = Shared("Pale Wall", StreetKit.PaleSand);
    public static readonly Material Window = Shared("Window", StreetKit.Glass);
    public static readonly Material Roof = Shared("Roof", StreetKit.Terracotta);
    public static readonly Material Sky = DaySky();

    private static readonly Dictionary<Color, Material> ByColor = new()
    {
        [StreetKit.Asphalt] = Road,
        [StreetKit.Pavement] = Pavement,
        [StreetKit.Teal] = Awning,
        [StreetKit.Sandstone] = Wall,
        [StreetKit.Leaf] = Leaf,
        [StreetKit.PaleSand] = PaleWall,
        [StreetKit.Glass] = Window,
        [StreetKit.Terracotta] = Roof,
    };

    /// <summary>The shared material of a themed colour, or a material of its own for any other colour.</summary>
    public static Material For(Color color, string name) =>
        ByColor.TryGetValue(color, out var shared) ? shared : ToolKit.Material(Shaders.Lit, color, name);

    private static Material DaySky()
    {
        var sky = new Material(Shaders.Unlit, "Street Sky");
        sky.SetColor(SkyboxColors.TopColor, StreetKit.SkyTop);
        sky.SetColor(SkyboxColors.BottomColor, StreetKit.SkyBottom);
        sky.SetColor(SkyboxColors.FogColor, StreetKit.FogColor);
        sky.SetColor(SkyboxColors.AmbientColor, StreetKit.Ambient);
        return sky;
    }

    private static Material Shared(string name, Color color) => ToolKit.Material(Shaders.Lit, color, "Street " + name);
}
