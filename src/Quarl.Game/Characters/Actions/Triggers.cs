using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Existence of a triggerable: set, and not destroyed when it is an object of the scene.</summary>
public static class Triggers
{
    public static bool Exists(Triggerable? trigger) => trigger is EngineObject obj ? obj.Exists() : trigger is not null;

    /// <summary>Sets the trigger off, or back when <paramref name="reset"/> is set; a missing one is skipped.</summary>
    public static void Fire(Triggerable? trigger, bool reset)
    {
        if (!Exists(trigger))
        {
            return;
        }
        if (reset)
        {
            trigger!.ResetTrigger();
        }
        else
        {
            trigger!.Trigger();
        }
    }
}
