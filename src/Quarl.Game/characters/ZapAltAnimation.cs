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

    // Made with the body, so that a zap starts the jitter without allocating; a second one started
    // while it runs gets steps of its own.
    private readonly Jitter kept;

    public ZapAltAnimation()
    {
        kept = new Jitter(this);
    }

    public void Animate() => RunRoutine(kept.IsRunning ? new Jitter(this) : kept.Restart());

    private float Factor() => World.Random.Range(zapMultiplier.X, zapMultiplier.Y);

    /// <summary>
    /// The jitter's steps: segments of a random length, each easing the scale from the last target
    /// to a new random one, a frame at a time.
    /// </summary>
    private sealed class Jitter(ZapAltAnimation owner) : IEnumerator, IDisposable
    {
        private bool started;
        private Vector3 startScale;
        private Vector3 from;
        private Vector3 to;
        private float length;
        private float timer;

        /// <summary>From its first step until it ends or is stopped.</summary>
        public bool IsRunning { get; private set; }

        public object? Current => null;

        public Jitter Restart()
        {
            started = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                IsRunning = true;
                startScale = owner.Transform.LocalScale;
                from = startScale;
                if (!BeginSegment())
                {
                    return false;
                }
            }
            else if (!(timer < length && owner.SceneObject.Exists()))
            {
                from = to;
                if (!BeginSegment())
                {
                    return false;
                }
            }
            timer += owner.Time.DeltaTime;
            var t = owner.zapCurve.Evaluate(length > 0f ? timer / length : 1f);
            owner.Transform.LocalScale = Vector3.Lerp(from, to, t);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => IsRunning = false;

        /// <summary>Draws the next segment; false, and ended, once the object is gone.</summary>
        private bool BeginSegment()
        {
            if (!owner.SceneObject.Exists())
            {
                IsRunning = false;
                return false;
            }
            length = owner.World.Random.Range(owner.lerpRange.X, owner.lerpRange.Y);
            to = startScale * new Vector3(owner.Factor(), owner.Factor(), owner.Factor());
            timer = 0f;
            return true;
        }
    }
}
