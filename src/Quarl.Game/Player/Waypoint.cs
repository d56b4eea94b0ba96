using Quarl.Engine;

namespace Quarl.Game;

/// <summary>One stop of a route: where and facing which way, what it sets off, how long the player waits there.</summary>
public sealed class Waypoint(
    SceneObject? node,
    Triggerable? triggerable = null,
    PlayerTrigger?[]? moreTriggers = null,
    float triggerDelay = 0f,
    bool resetTrigger = false,
    float moveDelay = 0f)
{
    public SceneObject? node = node;
    public Triggerable? triggerable = triggerable;
    public float triggerDelay = triggerDelay;
    public bool resetTrigger = resetTrigger;
    public PlayerTrigger?[] moreTriggers = moreTriggers ?? [];
    public float moveDelay = moveDelay;
}
