using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town;

/// <summary>A line of one of the market's lists: how many units of the item may be traded, and at what price each.</summary>
public sealed record FutureLot(BagItem Item, int Units, int Price);
