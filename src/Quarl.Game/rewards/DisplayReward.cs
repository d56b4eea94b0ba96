using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The reward stand of a level. Until the stand's models and animations join with their issue,
/// it shows nothing and takes no time; the progress still reaches the skin manager.
/// </summary>
public sealed class DisplayReward : Component
{
    public float ShowReward(bool victory, Skin? showSkin) => 0f;

    public float HideReward(bool victory) => 0f;

    /// <summary>Adds the level's progress (2 steps when doubled); true when it completes the reward.</summary>
    public bool AddUnlockProgress(bool doubleProgress)
    {
        var step = doubleProgress ? 2 : 1;
        var skins = GameControl.inst?.skinManager;
        if (!skins.Exists())
        {
            return false;
        }
        var completes = skins.nextRewardProgress + step >= SkinManager.StepsPerReward;
        skins.UpdateProgress(step);
        return completes;
    }

    public float ReactToDecision(bool happyReaction, bool victory) => 0f;
}
