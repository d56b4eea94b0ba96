using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Puts a colour switcher in the scene being built and applies a profile with it, as the scene's author would.</summary>
public static class Themes
{
    public static ColorSwitcher Apply(World world, ColorProfile profile)
    {
        var switcher = new SceneObject(world, "Color Switcher").AddComponent<ColorSwitcher>();
        switcher.defaultProfile = ColorProfiles.StreetDay;
        switcher.StartSwitchProfile(profile, false);
        return switcher;
    }
}
