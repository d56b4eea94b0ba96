/*
 * Keeps the enabled animators in a slot list and evaluates them in Tick. Each animator stores its
 * own index in Slot, which Remove relies on and Tick rewrites after compacting.
 */
namespace Quarl.Engine;

/// <summary>Advances every active animator once per frame, after the routines and before LateUpdate.</summary>
internal sealed class AnimationSystem
{
    private readonly World world;
    private readonly ComponentList animators = new();

    public AnimationSystem(World world)
    {
        this.world = world;
    }

    public void Add(Animator animator) => animator.Slot = animators.Add(animator);

    public void Remove(Animator animator)
    {
        if (animator.Slot >= 0)
        {
            animators.RemoveAt(animator.Slot);
            animator.Slot = -1;
        }
    }

    public void Tick(float deltaTime)
    {
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (animators[i] is Animator { IsActiveAndEnabled: true } animator)
            {
                // Caught per animator, so one that throws is reported and the others still
                // advance.
                try
                {
                    animator.Evaluate(deltaTime);
                }
                catch (Exception ex)
                {
                    world.ReportException($"Animation of {animator}", ex);
                }
            }
        }
        // Compacting can move entries, so it waits until the loop is done and hands animators
        // their new index.
        animators.Compact(static (c, slot) => ((Animator)c).Slot = slot);
    }
}
