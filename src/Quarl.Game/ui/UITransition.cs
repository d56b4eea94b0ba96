using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A panel that shows and hides itself; its animations join with the interface's issue.</summary>
public sealed class UITransition : Component
{
}
