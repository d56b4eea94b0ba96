namespace Quarl.Game.Platform;

/// <summary>The placement whose reward a rewarded video grants.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount)
{
    public static readonly AdPlacement Default = new("DefaultRewardedVideo", "Reward", 1);
}
