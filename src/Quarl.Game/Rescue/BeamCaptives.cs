using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A UFO that holds several captives in its beam: set off, it lets its own captive and the others go together.</summary>
public sealed class BeamCaptives : Component, Triggerable
{
    public UFOAbductor? ufo;
    public Abductee?[] others = [];

    public void Trigger()
    {
        if (ufo.Exists())
        {
            ufo.Trigger();
        }
        foreach (var captive in others)
        {
            if (captive.Exists())
            {
                captive.Rescue();
            }
        }
    }

    /// <summary>Matters only before the UFO has noticed the trigger; captives let go stay free.</summary>
    public void ResetTrigger()
    {
        if (ufo.Exists())
        {
            ufo.ResetTrigger();
        }
    }
}
