using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;

namespace Varnhold.Game.Adventure.Screens.Rewards;

/// <summary>What the settlement needs to know about an offer.</summary>
public static class RewardOffers
{
    extension(ItemGroupData offer)
    {
        /// <summary>The offer is claimed by picking one of its drawn candidates.</summary>
        public bool IsChoice => offer.Type is ItemType.Equip or ItemType.SacredObject or ItemType.Gem or ItemType.MagicCard;

        public bool EarnsInterest => offer is { GroupType: E_RewardGroupType.Gold, SourceType: E_ItemGroupSource.Level };

        /// <summary>The line that announces an offer of this kind of item.</summary>
        public string TypeText => TextHandle.GetText(ItemTypeCfg.Get((int)offer.Type).BattleStettlementDes);
    }
}
