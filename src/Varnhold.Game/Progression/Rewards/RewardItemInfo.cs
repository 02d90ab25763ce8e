namespace Varnhold.Game.Progression.Rewards;

/// <summary>An item and the amount of it that a reward grants.</summary>
public readonly record struct RewardItemInfo(int ItemId, int ItemCount);
