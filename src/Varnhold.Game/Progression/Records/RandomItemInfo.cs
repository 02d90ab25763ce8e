namespace Varnhold.Game.Progression.Records;

/// <summary>An item and how many of it a draw yielded.</summary>
public readonly record struct RandomItemInfo(int ItemId, int ItemCount);
