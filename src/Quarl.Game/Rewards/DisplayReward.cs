using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// The reward stands of a level: the victory stand, where the next gun skin fills up with the
/// level's progress under its percentage, and the skin menu's stand. The growing, glowing and
/// filling sequences are in the other part of this class.
/// </summary>
public sealed partial class DisplayReward : Component
{
    /// <summary>The reward steps a victory adds: it always doubles the single step.</summary>
    public const int DoubleSteps = 2;

    public SceneObject? victorySkinStand;
    public Template? victorySkinParticles;
    public SceneObject? victoryGlow;
    public SceneObject? victoryGlowRays;
    public SceneObject? victoryConfetti;
    public SceneObject? menuSkinStand;
    public Template? menuSkinParticles;
    public SceneObject? menuGlow;
    public SceneObject? menuGlowRays;
    public SceneObject? displayedReward;
    public RewardModel? rewardScript;
    public Vector3 backGlowScale = new(1.5f, 1.5f, 1.5f);
    public BouncyNumberUpdate? bouncyProgressNumber;
    public float showRewardTime = 0.25f;
    public float addUnlockProgressStartDelay = 0.5f;
    public float addUnlockProgressTime = 1f;
    public float reactUnlockProgressTime = 2f;

    // the log's note of each decision, made once
    private static readonly string[,] DecisionNotes =
    {
        { "React to decision: happy False, victory False", "React to decision: happy False, victory True" },
        { "React to decision: happy True, victory False", "React to decision: happy True, victory True" },
    };

    // the level's steps that the fill has not yet handed to the skin manager
    private int stepsToHandOver;

    // as many as a level's victory and the skin menu run at once
    private readonly RoutineStock<ModelChange> modelScalings;
    private readonly RoutineStock<GlowChange> glowScalings;
    private readonly RoutineStock<int> fills;

    public DisplayReward()
    {
        modelScalings = new(ModelScaling, 2);
        glowScalings = new(GlowScaling, 6);
        fills = new(AddProgress);
    }

    // the victory's model and particles, built with the level and parked on the victory stand,
    // switched off until the victory shows them, and the model's template
    private SceneObject? preparedModel;
    private SceneObject? preparedParticles;
    private Template? preparedFor;

    /// <summary>True from <see cref="AddUnlockProgress"/> until its steps have reached the skin manager.</summary>
    public bool AddingProgress => stepsToHandOver > 0;

    /// <summary>Puts the skin's model on the victory or the menu stand; the seconds it takes to grow in.</summary>
    public float ShowReward(bool victory, Skin? showSkin)
    {
        if (showSkin?.unlockPrefab is not { } prefab)
        {
            const string message = "no skin found";
            Log.Warning(message);
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
            return 0f;
        }
        var stand = victory ? victorySkinStand : menuSkinStand;
        var standTransform = stand.Exists() ? stand.Transform : null;
        var prepared = victory ? TakePrepared(prefab) : null;
        displayedReward = Place(prepared?.Model, prefab, standTransform);
        rewardScript = displayedReward.GetComponent<RewardModel>();
        SceneObject? particles = null;
        if (victory && victorySkinParticles is not null)
        {
            particles = Place(prepared?.Particles, victorySkinParticles, standTransform);
        }
        if (rewardScript.Exists())
        {
            var height = stand.Exists() ? stand.Transform.Position.Y : 0f;
            rewardScript.SetHeight(height + showSkin.unlockPrefabMinHeight, height + showSkin.unlockPrefabMaxHeight);
            if (victory)
            {
                rewardScript.SetProgress(NextProgress / (float)SkinManager.StepsPerReward);
            }
            else
            {
                SkinMenuSetClaimed(showSkin.claimed, false, false);
            }
        }
        RunModelScaling(Vector3.Zero, displayedReward.Transform.LocalScale, destroy: false, appearing: true, victory);
        if (victory)
        {
            particles?.SetActive(true);
            bouncyProgressNumber?.UpdateNumber(NextProgress * 10);
            RunGlowScaling(victoryGlow, backGlowScale, show: true);
        }
        return showRewardTime;
    }

    /// <summary>
    /// Builds the victory's model of <paramref name="skin"/> and its particles ahead, while the
    /// level loads, so that the victory only wakes them.
    /// </summary>
    public void PrepareVictoryReward(Skin? skin)
    {
        if (skin?.unlockPrefab is not { } prefab || (preparedModel.Exists() && preparedFor == prefab))
        {
            return;
        }
        DropPrepared();
        var stand = victorySkinStand.Exists() ? victorySkinStand.Transform : null;
        // made under a holder that is switched off, so that nothing wakes until the victory
        // switches the copies on, in the order of their hierarchy
        var holder = new SceneObject(World, "Prepared Reward", Transform);
        holder.SetActive(false);
        preparedFor = prefab;
        preparedModel = Park(Instantiate(prefab, holder.Transform), stand);
        preparedModel.GetComponent<RewardModel>()?.MakeOwnMaterials();
        if (victorySkinParticles is not null)
        {
            preparedParticles = Park(Instantiate(victorySkinParticles, holder.Transform), stand);
        }
        Destroy(holder);
    }

    /// <summary>Shrinks the displayed model away and hides the glow, rays, percentage and confetti.</summary>
    public float HideReward(bool victory)
    {
        if (!displayedReward.Exists())
        {
            return 0f;
        }
        RunModelScaling(displayedReward.Transform.LocalScale, Vector3.Zero, destroy: true, appearing: false, victory);
        RunGlowScaling(victory ? victoryGlow : menuGlow, backGlowScale, show: false);
        RunGlowScaling(victory ? victoryGlowRays : menuGlowRays, Vector3.One, show: false);
        if (bouncyProgressNumber.Exists())
        {
            bouncyProgressNumber.ShowNumber = false;
        }
        victoryConfetti?.SetActive(false);
        return showRewardTime;
    }

    /// <summary>Animates the level's progress onto the victory model; true when it completes the reward.</summary>
    public bool AddUnlockProgress(bool doubleProgress)
    {
        var step = doubleProgress ? DoubleSteps : 1;
        var completes = NextProgress + step >= SkinManager.StepsPerReward;
        if (rewardScript.Exists())
        {
            HandOverSteps();
            stepsToHandOver = step;
            RunRoutine(fills.Take(step));
        }
        return completes;
    }

    /// <summary>The model's answer to the claim decision; the seconds the reaction is given.</summary>
    public float ReactToDecision(bool happyReaction, bool victory)
    {
        Log.Info(DecisionNotes[happyReaction ? 1 : 0, victory ? 1 : 0]);
        if (happyReaction)
        {
            victoryConfetti?.SetActive(true);
            RunGlowScaling(victoryGlowRays, Vector3.One, show: true);
            if (rewardScript.Exists())
            {
                rewardScript.SetAnimation(true);
            }
        }
        if (rewardScript.Exists())
        {
            rewardScript.DemonstrateFirepower(false);
        }
        RunGlowScaling(victoryGlow, backGlowScale, show: true);
        return reactUnlockProgressTime;
    }

    /// <summary>The menu model's look for a claimed (full, with a burst and rays if asked) or unclaimed (empty) skin.</summary>
    public void SkinMenuSetClaimed(bool claimed, bool playParticle, bool showRays)
    {
        if (!rewardScript.Exists())
        {
            return;
        }
        if (!claimed)
        {
            rewardScript.SetProgress(-1f);
            return;
        }
        rewardScript.SetProgress(2f);
        if (playParticle && menuSkinParticles is not null)
        {
            Instantiate(menuSkinParticles, menuSkinStand.Exists() ? menuSkinStand.Transform : null).SetActive(true);
        }
        if (showRays)
        {
            RunGlowScaling(menuGlowRays, Vector3.One, show: true);
        }
    }

    public void DemonstrateFirePower(bool demonstrate)
    {
        if (displayedReward.Exists() && rewardScript.Exists())
        {
            rewardScript.DemonstrateFirepower(demonstrate);
        }
    }

    /// <summary>
    /// A fill cut short (the player tapped on and the level was unloaded, or the stand was put
    /// away) still hands its steps over: a won level keeps its progress whenever the tap comes.
    /// </summary>
    protected override void OnDisable() => HandOverSteps();

    // the prepared copies when they were built for this model, else none (and any others go)
    private (SceneObject Model, SceneObject? Particles)? TakePrepared(Template prefab)
    {
        if (!preparedModel.Exists() || preparedFor != prefab)
        {
            DropPrepared();
            return null;
        }
        var prepared = (preparedModel, preparedParticles.Exists() ? preparedParticles : null);
        (preparedModel, preparedParticles, preparedFor) = (null, null, null);
        return prepared;
    }

    private void DropPrepared()
    {
        Destroy(preparedModel);
        Destroy(preparedParticles);
        (preparedModel, preparedParticles, preparedFor) = (null, null, null);
    }

    private static SceneObject Park(SceneObject copy, Transform? stand)
    {
        copy.SetActive(false);
        copy.Transform.SetParent(stand, keepWorld: false);
        return copy;
    }

    // a prepared copy, already on the stand where a new one would be placed, is switched on there
    private SceneObject Place(SceneObject? prepared, Template template, Transform? stand)
    {
        if (prepared.Exists() && prepared.Transform.Parent == stand)
        {
            prepared.SetActive(true);
            return prepared;
        }
        Destroy(prepared);
        return Instantiate(template, stand);
    }

    private void HandOverSteps()
    {
        var steps = stepsToHandOver;
        stepsToHandOver = 0;
        if (steps > 0 && GameControl.inst is { } game && game.skinManager.Exists())
        {
            game.skinManager.UpdateProgress(steps);
        }
    }

    private static int NextProgress => GameControl.inst is { } game && game.skinManager.Exists() ? game.skinManager.nextRewardProgress : 0;
}
