using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Switches the scene's colours to a profile when set off, and back to another on reset, blended or at once.</summary>
public sealed class ProfileTrigger : Component, Triggerable
{
    public ColorSwitcher? switcher;
    public ColorProfile? profile;
    public ColorProfile? resetProfile;
    public bool gradual = true;

    public void Trigger() => Switch(profile);

    public void ResetTrigger() => Switch(resetProfile);

    private void Switch(ColorProfile? to)
    {
        if (!switcher.Exists() || to is null)
        {
            Log.Warning("colour switcher or profile missing on " + SceneObject.Name);
            return;
        }
        switcher.StartSwitchProfile(to, gradual);
    }
}
