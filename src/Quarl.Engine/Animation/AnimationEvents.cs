namespace Quarl.Engine;

/// <summary>Sends the events of the clip time that an animator passed in a frame to the receivers on its object.</summary>
internal static class AnimationEvents
{
    // Passes of a short looping clip within one frame whose events still fire.
    private const int MaxPasses = 64;

    /// <summary>
    /// Fires the events in (from, to] of clip time, or [from, to] when the state has just begun,
    /// once per pass over a looping clip. Stops if a receiver changes the animator's state.
    /// </summary>
    public static void Fire(Animator animator, AnimationClip clip, bool loop, double from, double to, bool inclusive)
    {
        var length = clip.Length;
        var firstPass = loop ? Math.Floor(from / length) : 0.0;
        var lastPass = loop ? Math.Min(Math.Floor(to / length), firstPass + MaxPasses) : 0.0;
        var entry = animator.Entries;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                var at = pass * length + e.Time;
                if ((at > from || (inclusive && at == from)) && at <= to)
                {
                    Send(animator, e);
                    if (animator.Entries != entry)
                    {
                        return;
                    }
                }
            }
        }
    }

    private static void Send(Animator animator, in AnimationEvent animationEvent)
    {
        var heard = false;
        var components = animator.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver receiver && !components[i].IsDestroyed)
            {
                heard = true;
                try
                {
                    receiver.OnAnimationEvent(animationEvent);
                }
                catch (Exception ex)
                {
                    animator.World.ReportException($"Animation event {animationEvent.FunctionName} on {components[i]}", ex);
                }
            }
        }
        if (!heard)
        {
            animator.WarnOnce($"Animation event {animationEvent.FunctionName} on {animator} has no receiver");
        }
    }
}
