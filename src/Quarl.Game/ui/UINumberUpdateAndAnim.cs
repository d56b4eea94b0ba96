using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A number that pops when it changes; the pop joins with the interface's issue.</summary>
public sealed class UINumberUpdateAndAnim : Component
{
    /// <summary>Queues a number to be shown.</summary>
    public void UpdateText(int target)
    {
    }
}
