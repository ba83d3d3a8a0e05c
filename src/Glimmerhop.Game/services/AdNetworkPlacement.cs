namespace Glimmerhop.Game.Services;

/// <summary>The placement a rewarded video was shown for, with the reward the network grants.</summary>
public sealed record AdNetworkPlacement(string Name, string RewardName, int RewardAmount)
{
    public override string ToString() => $"{Name} ({RewardAmount} {RewardName})";
}
