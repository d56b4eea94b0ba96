namespace Quarl.Game;

/// <summary>Something a route, a sequencer or a scripted action sets off, and can set back.</summary>
public interface Triggerable
{
    void Trigger();

    void ResetTrigger();
}
