namespace HerdArena.Engine.Services;

/// <summary>A rewarded-advertisement reward: the placement it was shown for, and the reward it grants.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);
