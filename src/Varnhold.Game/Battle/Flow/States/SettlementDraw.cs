/*
 * Builds the rewards of one battle from a reward table, the outcome and a seed. The constructor
 * seeds the one random source that the draws share, and CreateRewardData then fills a single
 * RewardData step by step: fixed currencies and money, relic, gem, cards and equipment, then the
 * job's bonus. A second call would go on drawing and add to the same RewardData, so an instance
 * serves one call.
 */
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>
/// Draws one settlement. The order of the draws is part of the saved game, since a resumed battle has to offer the same rewards;
/// that is also why a test of chance draws its number even at a chance of 0.
/// </summary>
public sealed class SettlementDraw
{
    private const int TreasureJobId = 17;
    private const int BonusEquipment = 1;
    private const int BonusCard = 2;
    private const int BonusRelic = 3;

    private readonly RewardTable _table;
    private readonly bool _isWin;
    private readonly Random _random;
    private readonly RewardData _reward;

    public SettlementDraw(RewardTable table, bool isWin, int seed)
    {
        _table = table;
        _isWin = isWin;
        _random = new Random(seed);
        // This takes the first number of the sequence, so the draws for relics, gems and the rest
        // start at the second.
        _reward = new RewardData(_random.Next());
    }

    private static bool IsJobRewardActive => JobContainer.IsJobActive(E_CharacterType.Hero, TreasureJobId);

    public RewardData CreateRewardData()
    {
        _reward.AddLevelCurrencies(_table.Fixed);
        AddMoney(_table.Gold, _table.Coin, E_ItemGroupSource.Event);
        DrawRelic();
        DrawGem();
        DrawCardAndEquipment();

        if (IsJobRewardActive)
            DrawJobBonus();

        // A lost battle adds this fixed money. It uses no random number, so it does not shift the
        // draws.
        if (!_isWin)
            AddMoney(BattleClearState.SacredObjectRewardGold, BattleClearState.SacredObjectRewardCoin, E_ItemGroupSource.SacredObject);

        return _reward;
    }

    private void AddMoney(int gold, int coin, E_ItemGroupSource source)
    {
        if (gold > 0)
            _reward.AddCurrency(GlobalConstData.GoldItemId, gold, source);

        if (coin > 0)
            _reward.AddCurrency(GlobalConstData.CoinItemId, coin, source);
    }

    private void DrawRelic()
    {
        if (Happens(_table.Relics.Chances) && PickGroup(_table.Relics) is { } group)
            OfferRelics(group, leastChoice: 1, E_ItemGroupSource.Level);
    }

    private void DrawGem()
    {
        // The gem chance counts only if the table lists one for a win and one for a loss.
        // Otherwise the empty list gives a chance of 0, and the number is still drawn.
        if (Happens(_table.Gems.Chances.Count >= 2 ? _table.Gems.Chances : []))
            Offer(ItemType.Gem, _table.Gems, E_ItemGroupSource.Level);
    }

    private void DrawCardAndEquipment()
    {
        if (_table.ProduceType == RewardTable.SeparateOffers)
        {
            if (Happens(_table.Cards.Chances))
                Offer(ItemType.MagicCard, _table.Cards, E_ItemGroupSource.Level);

            if (Happens(_table.Equipment.Chances))
                Offer(ItemType.Equip, _table.Equipment, E_ItemGroupSource.Level);
        }
        else if (_table.ProduceType == RewardTable.LinkedPair && Happens(_table.PairChances))
        {
            // Both groups are picked before either is tested, so an empty card pool does not skip
            // the equipment draw. The pair is offered only if both exist.
            if ((PickGroup(_table.Cards), PickGroup(_table.Equipment)) is ({ } cards, { } equipment))
                _reward.AddConnectItemGroup(ItemType.MagicCard, cards, ItemType.Equip, equipment, E_ItemGroupSource.Level);
        }
    }

    private void DrawJobBonus()
    {
        // Without job gold the second test is not reached, and no number is drawn for it.
        if (BattleClearState.JobRewardGold > 0 && GetRandomResult(BattleClearState.JobRewardGoldOdds))
            AddMoney(BattleClearState.JobRewardGold, coin: 0, E_ItemGroupSource.Job);

        // Each entry uses one number, even if its kind matches none below, so the entries' order
        // decides which number each gets.
        foreach (var (kind, chance) in BattleClearState.JobRewardItemTypeDict)
        {
            if (!GetRandomResult(chance))
                continue;

            if (kind == BonusRelic)
                OfferRelics(GlobalConstData.JobSacredObjectGroupId, leastChoice: 2, E_ItemGroupSource.Job);
            else if (kind == BonusCard)
                Offer(ItemType.MagicCard, _table.Cards, E_ItemGroupSource.Job);
            else if (kind == BonusEquipment)
                Offer(ItemType.Equip, _table.Equipment, E_ItemGroupSource.Job);
        }
    }

    private void Offer(ItemType type, RewardPool pool, E_ItemGroupSource source)
    {
        if (PickGroup(pool) is { } group)
            _reward.AddItemGroup(type, group, source);
    }

    private void OfferRelics(int group, int leastChoice, E_ItemGroupSource source)
    {
        // A group with fewer weighted relics than leastChoice is dropped after its draws are made,
        // and nothing replaces it.
        if (ItemHandle.GetSacredObjectWeight(group).Count >= leastChoice)
            _reward.AddItemGroup(ItemType.SacredObject, group, source);
    }

    private int? PickGroup(RewardPool pool) => pool.Groups.Count > 0 ? _random.Pick(pool.Groups) : null;

    /// <summary>
    /// Entry 0 is the chance after a win and entry 1 after a loss. A missing entry reads as 0,
    /// which never succeeds.
    /// </summary>
    private bool Happens(List<float> chances) => GetRandomResult(chances.ElementAtOrDefault(_isWin ? 0 : 1));

    /// <summary>
    /// The draw gives 0.00 to 0.99 in steps of 0.01. A chance of 0.25 passes for 0 to 24, a chance
    /// of 1 always passes and 0 never does.
    /// </summary>
    private bool GetRandomResult(float chance) => _random.Next(0, 100) / 100f < chance;
}
