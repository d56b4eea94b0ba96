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

    public void Animate() => RunRoutine(AnimateCR());

    public IEnumerator AnimateCR()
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
                var t = zapCurve.Evaluate(length > 0f ? timer / length : 1f);
                Transform.LocalScale = Vector3.Lerp(from, to, t);
                yield return null;
            }
            while (timer < length && SceneObject.Exists());
            from = to;
        }
    }

    private float Factor() => World.Random.Range(zapMultiplier.X, zapMultiplier.Y);
}
