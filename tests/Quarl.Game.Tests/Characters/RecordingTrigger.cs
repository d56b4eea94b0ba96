using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>A triggerable object that records the game time of every trigger and reset.</summary>
internal sealed class RecordingTrigger : Component, Triggerable
{
    public List<(float Time, bool Reset)> Calls { get; } = [];

    public void Trigger() => Calls.Add((Time.Time, false));

    public void ResetTrigger() => Calls.Add((Time.Time, true));
}
