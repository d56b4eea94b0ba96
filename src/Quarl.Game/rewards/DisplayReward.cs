using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The reward stand of a level; joins with the reward display's issue.</summary>
public sealed class DisplayReward : Component
{
}
