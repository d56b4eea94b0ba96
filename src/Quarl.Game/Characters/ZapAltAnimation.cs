using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The scale jitter of a body or a jammer that the gun is destroying; it runs until the object is gone.</summary>
public sealed class ZapAltAnimation : Component
{
    public Vector2 zapMultiplier = new(1.1f, 0.9f);
    public Vector2 lerpRange = new(0.1f, 0.2f);
    public Curve zapCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    private readonly RoutineStock jitters;

    public ZapAltAnimation()
    {
        jitters = new RoutineStock(Jitters);
    }

    public void Animate() => RunRoutine(jitters.Take());

    /// <summary>Makes this many jitters ahead, for a body zapped again while its first jitter still runs.</summary>
    public void PrepareJitters(int count) => jitters.Prepare(count);

    private float Factor() => World.Random.Range(zapMultiplier.X, zapMultiplier.Y);

    /// <summary>
    /// Runs of the jitter: segments of a random length, each easing the scale from the last target
    /// to a new random one, a frame at a time, until the object is gone.
    /// </summary>
    private IEnumerator Jitters()
    {
        while (true)
        {
            var startScale = Transform.LocalScale;
            var from = startScale;
            while (SceneObject.Exists())
            {
                var length = World.Random.Range(lerpRange.X, lerpRange.Y);
                var to = startScale * new Vector3(Factor(), Factor(), Factor());
                var timer = 0f;
                do
                {
                    timer += Time.DeltaTime;
                    Transform.LocalScale = Vector3.Lerp(from, to, zapCurve.Evaluate(length > 0f ? timer / length : 1f));
                    yield return null;
                }
                while (timer < length && SceneObject.Exists());
                from = to;
            }
            yield return RoutineStock.EndOfRun;
        }
    }
}
