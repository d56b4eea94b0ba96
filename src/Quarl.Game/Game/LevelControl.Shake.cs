/*
 * Moves the active camera's local position through a reusable routine. CameraShake either starts a
 * run or, while cameraShaking is set, only adds to shakeDuration, which the running routine
 * rereads. Once the time is used up, the run clears the flag and eases the camera back to zero.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The camera shake: the active camera jumps between random offsets inside its wrapper, one
/// segment of <see cref="shakesDelay"/> seconds at a time, and settles back to rest at the end.
/// </summary>
public sealed partial class LevelControl
{
    /// <summary>Starts a shake, or lengthens the one that runs; none when the player has switched shaking off.</summary>
    public void CameraShake(float duration)
    {
        if (!GameControl.activeCamera.Exists() || PlayerSettings.Of(World).ShakeShare <= 0f)
        {
            return;
        }
        if (cameraShaking)
        {
            shakeDuration += duration;
            return;
        }
        shakeDuration = duration;
        RunRoutine(shakes.Take());
    }

    private IEnumerator Shakes()
    {
        while (true)
        {
            cameraShaking = true;
            var time = 0f;
            var from = Vector3.Zero;
            // Checked only between segments, so a segment under way finishes first and added
            // duration counts from the next check.
            while (time < shakeDuration)
            {
                var random = World.Random;
                float r1 = random.Value, r2 = random.Value, r3 = random.Value, r4 = random.Value;
                var sign = r4 > 0.5f ? -1f : 1f;
                // Squaring favours small offsets, and one sign serves all three axes: a draw of
                // 0.5 at strength 0.1 gives 0.025, negated when r4 is above 0.5, before ShakeShare
                // scales it.
                var to = new Vector3(r1 * r1 * shakeStrength.X, r2 * r2 * shakeStrength.Y, r3 * r3 * shakeStrength.Z) * (sign * PlayerSettings.Of(World).ShakeShare);
                var segment = 0f;
                while (true)
                {
                    time += Time.DeltaTime;
                    if (segment >= shakesDelay)
                    {
                        // Without this wait the next segment would add the same frame's DeltaTime
                        // to time again.
                        yield return null;
                        from = to;
                        break;
                    }
                    segment += Time.DeltaTime;
                    PlaceCamera(from, to, segment);
                    yield return null;
                }
            }

            // Cleared before settling, so a new shake can start meanwhile; its run sets the flag
            // again, and this one then leaves the camera to it.
            cameraShaking = false;
            var settle = 0f;
            while (settle < shakesDelay && !cameraShaking)
            {
                settle += Time.DeltaTime;
                PlaceCamera(from, Vector3.Zero, settle);
                yield return null;
            }
            if (!cameraShaking && GameControl.activeCamera.Exists())
            {
                GameControl.activeCamera.Transform.LocalPosition = Vector3.Zero;
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    private void PlaceCamera(Vector3 from, Vector3 to, float segment)
    {
        if (GameControl.activeCamera.Exists())
        {
            // A blend of 0 gives from, 1 gives to. With shakesDelay at zero both calling loops end
            // before reaching this division.
            var blend = Maths.Clamp01(shakeCurve.Evaluate(segment / shakesDelay));
            GameControl.activeCamera.Transform.LocalPosition = from + (to - from) * blend;
        }
    }
}
