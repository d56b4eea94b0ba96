/*
 * Plays the reward stand's changes over time, each as a routine that receives its values as one
 * argument. Model and glow scaling share showRewardTime, so pieces started together finish
 * together. AddProgress moves the fill and the percentage first and passes the steps to the skin
 * manager last. It relies on AddUnlockProgress having recorded those steps beforehand;
 * HandOverSteps clears them as it passes them on, so a later OnDisable cannot count them twice.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The stand's timed sequences: a model growing or shrinking, a glow or rays scaling, and the progress fill.</summary>
public sealed partial class DisplayReward
{
    private void RunModelScaling(Vector3 startScale, Vector3 targetScale, bool destroy, bool appearing, bool victory) =>
        RunRoutine(modelScalings.Take(new ModelChange(startScale, targetScale, destroy, appearing, victory)));

    private void RunGlowScaling(SceneObject? glow, Vector3 fullScale, bool show) =>
        RunRoutine(glowScalings.Take(new GlowChange(glow, fullScale, show)));

    private IEnumerator ModelScaling(RoutineArgument<ModelChange> change)
    {
        var (startScale, targetScale, destroy, appearing, victory) = change.Value;
        // Held locally because displayedReward may point to a new model before this one has
        // finished; the routine must scale and destroy the model it began with.
        var model = displayedReward;
        if (!model.Exists())
        {
            yield break;
        }
        var percentage = bouncyProgressNumber.Exists() ? bouncyProgressNumber.SceneObject : null;
        if (victory && appearing && percentage is not null)
        {
            // Shrunk before it is switched on, so it never shows at full size for a frame.
            percentage.Transform.LocalScale = Vector3.Zero;
            percentage.SetActive(true);
        }
        // The cast keeps the division from being done in integers, which would give 0 for any
        // unfinished reward.
        var u = NextProgress / (float)SkinManager.StepsPerReward;
        var script = model.GetComponent<RewardModel>();
        for (var timer = 0f; timer < showRewardTime;)
        {
            timer += Time.DeltaTime;
            var t = Maths.Clamp01(timer / showRewardTime);
            // Checked again after each yield, since the model can be destroyed between frames.
            if (!model.Exists())
            {
                yield break;
            }
            model.Transform.LocalScale = Vectors.Lerp(startScale, targetScale, t);
            if (victory)
            {
                // While the model grows in, its fill rises with it, from empty to the saved
                // progress.
                script?.SetProgress(t * u);
                if (percentage.Exists())
                {
                    percentage.Transform.LocalScale = appearing ? Vectors.Lerp(Vector3.Zero, Vector3.One, t) : Vectors.Lerp(Vector3.One, Vector3.Zero, t);
                }
            }
            yield return null;
        }
        // Destroyed only after the shrinking has played out; the check covers a model already
        // removed elsewhere.
        if (destroy && model.Exists())
        {
            Destroy(model);
        }
        if (victory && percentage.Exists())
        {
            if (appearing)
            {
                percentage.Transform.LocalScale = Vector3.One;
            }
            else
            {
                percentage.SetActive(false);
            }
        }
    }

    /// <summary>Grows a glow or its rays from nothing to full scale, or shrinks it away and deactivates it.</summary>
    private IEnumerator GlowScaling(RoutineArgument<GlowChange> change)
    {
        var (glow, fullScale, show) = change.Value;
        if (!glow.Exists())
        {
            yield break;
        }
        if (show)
        {
            glow.Transform.LocalScale = Vector3.Zero;
            glow.SetActive(true);
        }
        for (var timer = 0f; timer < showRewardTime;)
        {
            timer += Time.DeltaTime;
            var t = Maths.Clamp01(timer / showRewardTime);
            glow.Transform.LocalScale = show ? Vectors.Lerp(Vector3.Zero, fullScale, t) : Vectors.Lerp(fullScale, Vector3.Zero, t);
            yield return null;
        }
        if (show)
        {
            // If showRewardTime is zero the loop never runs, and this alone brings the glow from
            // zero to full scale.
            glow.Transform.LocalScale = fullScale;
        }
        else
        {
            glow.SetActive(false);
        }
    }

    /// <summary>Eases the fill and the percentage from the saved progress to the new one, then adds it to the skin manager.</summary>
    private IEnumerator AddProgress(RoutineArgument<int> steps)
    {
        var step = steps.Value;
        yield return Wait.Seconds(addUnlockProgressStartDelay);
        // Progress is read after the delay, and the steps are still pending then, so this is the
        // value before they are added.
        var s = NextProgress;
        // Caps what is shown at one full reward. The steps handed over at the end are not capped
        // here.
        var n = Math.Min(s + step, SkinManager.StepsPerReward);
        bouncyProgressNumber?.UpdateNumber(s * 10);
        for (var timer = 0f; timer < addUnlockProgressTime;)
        {
            timer += Time.DeltaTime;
            var f = Maths.Clamp01(timer / addUnlockProgressTime);
            // From 3 to 5 steps, the halfway point gives 4, with a slow start and a slow finish.
            var v = Maths.SmoothStep(s, n, f);
            if (rewardScript.Exists())
            {
                rewardScript.SetProgress(v / SkinManager.StepsPerReward);
            }
            // Each step counts as 10 on the display, and rounding down keeps the number from
            // running ahead of the fill: 3.57 steps show as 35.
            bouncyProgressNumber?.UpdateNumber((int)MathF.Floor(v * 10f));
            yield return null;
        }
        // Sets the exact final number, also when addUnlockProgressTime is zero and the loop is
        // skipped.
        bouncyProgressNumber?.UpdateNumber(n * 10);
        // Equality is enough, because n was capped at StepsPerReward.
        if (n == SkinManager.StepsPerReward)
        {
            RunGlowScaling(victoryGlow, backGlowScale, show: false);
            if (rewardScript.Exists())
            {
                // Beyond the 1 that a full fill reaches; SkinMenuSetClaimed passes the same value
                // for a claimed skin.
                rewardScript.SetProgress(2f);
                rewardScript.DemonstrateFirepower(true);
            }
            victoryConfetti?.SetActive(true);
        }
        // Comes last because AddingProgress stays true until the steps are handed over, which
        // tells callers that the fill is still running. If the stand is disabled earlier,
        // OnDisable makes this call instead.
        HandOverSteps();
    }

    /// <summary>The displayed model growing in or shrinking away (and then removed, when asked), with the victory's percentage.</summary>
    private readonly record struct ModelChange(Vector3 StartScale, Vector3 TargetScale, bool Destroy, bool Appearing, bool Victory);

    /// <summary>A glow or its rays growing to full scale, or shrinking away.</summary>
    private readonly record struct GlowChange(SceneObject? Glow, Vector3 FullScale, bool Show);
}
