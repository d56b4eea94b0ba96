using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Watches the running level from the first touch on and sets off the triggerable on its own
/// object once, when its condition holds; then it removes itself.
/// </summary>
public abstract class OutcomeWatcher : Component
{
    public bool resetTrigger;
    private Triggerable? triggerable;

    protected override void Start()
    {
        triggerable = GetComponent<Triggerable>();
        if (!Present(triggerable))
        {
            NoTriggerable();
        }
    }

    protected override void Update()
    {
        if (!GameControl.CurrentLevel.Exists() || !GameControl.InitialTouch || !Holds(GameControl.CurrentLevel))
        {
            return;
        }
        if (!Present(triggerable))
        {
            NoTriggerable();
            return;
        }
        if (resetTrigger)
        {
            triggerable.ResetTrigger();
        }
        else
        {
            triggerable.Trigger();
        }
        Enabled = false;
        Destroy(this);
    }

    /// <summary>Whether the level has come to what this watcher waits for.</summary>
    protected abstract bool Holds(LevelControl level);

    protected void Remove(string warning)
    {
        Log.Warning(warning + " " + ToString());
        Enabled = false;
        Destroy(this);
    }

    private void NoTriggerable() => Remove("No Triggerable Found");

    private static bool Present([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Triggerable? triggerable) =>
        triggerable is not null && (triggerable is not EngineObject engineObject || engineObject.Exists());
}
