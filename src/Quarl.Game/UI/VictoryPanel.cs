namespace Quarl.Game;

/// <summary>The panels of a won level: its headers, the reward offer and the continue prompts.</summary>
public sealed class VictoryPanel
{
    public UITransition? winRewardUI_TopProgress;
    public UITransition? winRewardUI_MinTopProgress;
    public UITransition? winRewardUI_TopActionA;
    public UITransition? winRewardUI_TopActionB;
    public UITransition? winRewardUI_LastLevelComplete;
    public UITransition? winRewardUI_ClaimFailed;
    public UITransition? winRewardUI_NextLevel;
    public UITransition? winRewardUI_X2Unlock;
    public UITransition? winRewardUI_Claim;
    public UITransition? winRewardUI_Restart;
}
