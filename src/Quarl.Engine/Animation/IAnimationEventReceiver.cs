namespace Quarl.Engine;

/// <summary>
/// A component that hears the animation events of the animator on its own object. Every receiver
/// on the object gets every event; it picks the ones it knows by <see cref="AnimationEvent.FunctionName"/>.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(in AnimationEvent animationEvent);
}
