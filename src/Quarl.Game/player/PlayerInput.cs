using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Turns the pointer into the game's actions; joins with the input issue.</summary>
public sealed class PlayerInput : Component
{
}
