/*
 * Merges two magic cards by rolling a quality and then finding a card of that quality.
 * MakeMagicCard takes weights from GetGenCardWeightList and branches on whether both cards share a
 * MagicCardId: FindInQuality looks up the same card, while DrawOtherCard draws from an item group.
 * Sources are neither consumed nor is the result added to the bag here; the caller gets an item
 * row or null.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;

namespace Varnhold.Game.Progression.Items;

/// <summary>The magic guild's rules for merging two cards into one.</summary>
public static class MagicCardHandle
{
    private const string LogTag = "MagicCardHandle";
    private const int MaxDraws = 15;

    /// <summary>The weights of the four result qualities.</summary>
    public static void GetGenCardWeightList(MagicCardCfg cardA, MagicCardCfg cardB, out List<int> weights, out int total)
    {
        // Pairs of the same card use their own penalty table. Qualities start at 1 and rows at 0,
        // hence the subtraction. A base weight of 100 with penalties of 30 and 20 leaves 50.
        var penalties =
            cardA.MagicCardId == cardB.MagicCardId ? GlobalConstData.MagicCardsSynthesize2 : GlobalConstData.MagicCardsSynthesize;
        weights = Synthesis.GetWeights(
            E_PlayerAttributeType.MagicCardSynthesizesBaseGreenWeight, penalties[cardA.Group_Quality - 1],
                penalties[cardB.Group_Quality - 1]);
        total = weights.Sum();
    }

    /// <summary>
    /// Two copies of a card give that card in a rolled quality, two different cards a third. Null when there is no result.
    /// </summary>
    public static ItemCfg? MakeMagicCard(MagicCardCfg cardA, MagicCardCfg cardB, bool mustOrange)
    {
        GetGenCardWeightList(cardA, cardB, out var weights, out _);
        // A forced orange skips the roll, so it succeeds even where orange has weight 0. Otherwise
        // weights 0, 50, 30, 20 and a roll of 60 end at index 2, which is quality 3.
        var quality = mustOrange ? Synthesis.OrangeQuality : Synthesis.RollQuality(weights);
        if (cardA.MagicCardId == cardB.MagicCardId)
            return FindInQuality(cardA, quality);

        // Quality 0 means that no weight was left; it must stop here, since DrawOtherCard indexes
        // with quality - 1.
        return quality > 0 ? DrawOtherCard(cardA, cardB, quality) : null;
    }

    private static ItemCfg? FindInQuality(MagicCardCfg card, int quality)
    {
        var result = MagicCardCfg.AllData.FirstOrDefault(row =>
            row.Group_Player == card.Group_Player && row.MagicCardId == card.MagicCardId && row.Group_Quality == quality);
        if (result is not null)
            return ItemCfg.GetDataById(result.ItemId);

        AdvDebug.Error($"同名[{card.MagicCardId}]魔法卡合成没有找到对应的品质[{quality}]的魔法卡", LogTag);
        return null;
    }

    private static ItemCfg? DrawOtherCard(MagicCardCfg cardA, MagicCardCfg cardB, int quality)
    {
        // Cards of different commanders take a random commander of the run, who need not be the
        // owner of either card.
        var commander = cardA.Group_Player == cardB.Group_Player ? cardA.Group_Player : PickRunCommander();
        var groupId = GlobalConstData.PlayerMagicCards[commander == MagicCardCfg.NeutralPlayer ? 0 : commander][quality - 1];
        if (ItemGroupCfg.GetDataById(groupId) is null)
            return null;

        // Draws again only when the result is one of the two sources, compared by item id. An
        // empty draw or an item that is not a magic card ends the attempt at once.
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            if (ItemGroupHandle.Draw(groupId) is not [var drawn, ..])
                return null;
            if (ItemCfg.GetDataById(drawn.ItemId) is not { Kind: ItemType.MagicCard } item)
                return null;
            if (item.Id != cardA.ItemId && item.Id != cardB.ItemId)
                return item;
        }

        AdvDebug.Error($"魔法卡合成尝试10次，ItemGroup[{groupId}]随机结果都等于[{cardA.ItemId}]或[{cardB.ItemId}]，合成失败", LogTag);
        return null;
    }

    private static int PickRunCommander()
    {
        List<int> commanders = [ExploreManager.Instance.ExplorePlayer1, ExploreManager.Instance.ExplorePlayer2];
        // Ids of 0 or less count as empty places and are dropped first, so that each remaining
        // commander can be picked; with none left the neutral pool serves.
        commanders.RemoveAll(id => id <= 0);
        return commanders.Count > 0 ? commanders[Rng.Range(0, commanders.Count)] : MagicCardCfg.NeutralPlayer;
    }
}
