using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;

namespace Varnhold.Game.Adventure.Records;

/// <summary>Names one offer of a settlement, so that a settlement rebuilt after a restart does not pay it again.</summary>
public sealed class BattleRewardData
{
    /// <summary>The offer has been taken.</summary>
    public bool IsDirty;

    public int Id;
    public E_ItemGroupSource SourceType;
    public E_RewardGroupType GroupType;
    public ItemType Type;

    public bool IsSameReward(ItemGroupData offer) =>
        Id == offer.Id && SourceType == offer.SourceType && GroupType == offer.GroupType && Type == offer.Type;
}
