using System.Globalization;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Opens the rescue counter on the ride out, at the rescue speed; a reset closes it and restores the speed.</summary>
public sealed class StartRescueUI : Component, Triggerable
{
    public float rescueSpeed = 3f;
    private float? previousSpeed;

    public void Trigger()
    {
        var ui = UIControl.inst;
        UIControl.ShowUIElement(ui?.rescueUI);
        if (ui?.rescueNumberUpdate?.numberText is { } number && number.Exists())
        {
            number.Value = (GameControl.CurrentLevel?.rescueCounter ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        previousSpeed = PlayerSpeed.Change(rescueSpeed) ?? previousSpeed;
    }

    public void ResetTrigger()
    {
        UIControl.HideUIElement(UIControl.inst?.rescueUI);
        PlayerSpeed.Restore(previousSpeed);
    }
}
