/*
 * Works out what a card costs to play and lends the attributes of its gems to the player. Both
 * tasks read the gems' entries through GetGemAttributes: GetCardCost uses those of type Cost,
 * ModifierCardGemAttr the other four. The lent values sit in four shared player attributes, so
 * they describe one card at a time and are reset before each loan.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

public static partial class ItemHandle
{
    /// <summary>What a gem's attribute entry changes about its card.</summary>
    public enum E_GemAddAttrType
    {
        /// <summary>
        /// These numbers are the first half of a gem's "type:value" entry, which GetGemAttributes
        /// casts to this type, so they must stay in step with the table.
        /// </summary>
        BaseValue = 1,
        RatioValue = 2,
        Range = 3,
        Cost = 4,
        SeekRangeType = 5,
    }

    /// <summary>The mana that each return to the hand adds to a card's cost.</summary>
    private const int CostPerReturn = 2;

    /// <summary>The card's cost now, after the player's attributes and the card's gems.</summary>
    public static int GetCardCost(BagItem card)
    {
        var cfg = MagicCardCfg.Get(card.Cfg.TypeValue);
        var cost = cfg.Cost - E_PlayerAttributeType.MagicCardConsumption.WholeValue();
        if (GetCommanderCostAttribute(cfg) is { } commanderAttribute)
            cost -= commanderAttribute.WholeValue();

        if (card.GetExternData<CardItemData>() is { } data)
        {
            // Each value is cut to a whole number before the sum, so two entries of 1.5 lower the
            // cost by 2, not 3.
            cost -= GetGemAttributes(data).Where(entry => entry.Type == E_GemAddAttrType.Cost).Sum(entry => (int)entry.Value);
            cost = ApplyCostEffects(card, data, cost);
        }

        // Clamped only at the end, so the gem effects may work on a negative cost: -1 plus one
        // return at 2 gives 1.
        return Math.Max(0, cost);
    }

    /// <summary>The player attribute that lowers the cost of the cards of this card's commander, if there is one.</summary>
    public static E_PlayerAttributeType? GetCommanderCostAttribute(MagicCardCfg card) =>
        card.Group_Player != MagicCardCfg.NeutralPlayer && RoleCfg.Get(card.Group_Player).MagicCardConsumptionId is > 0 and var id
            ? (E_PlayerAttributeType)id
            : null;

    /// <summary>How many of the card's three sockets can hold a gem.</summary>
    public static int GetSocketCount(MagicCardCfg card)
    {
        var extra = E_PlayerAttributeType.MagicGemNum.WholeValue();
        // With 2 sockets of its own and 2 extra, a card still gets 3; a negative sum gives 0.
        return Math.Clamp(card.GemNum + extra, 0, GemInlay.MaxSockets);
    }

    /// <summary>Lends the player the attributes of a card's gems while the card is previewed, aimed or played.</summary>
    public static void ModifierCardGemAttr(BagItem? card)
    {
        // Resetting first keeps loans from piling up, and leaves the plain values in place when
        // there is no card or it has no data.
        ClearCardGemAttr();
        if (card?.GetExternData<CardItemData>() is not { } data)
            return;

        // A lookup gives an empty group for a type that no gem has, so its sum is 0 and nothing
        // changes.
        var values = GetGemAttributes(data).ToLookup(entry => entry.Type, entry => entry.Value);
        var player = PlayerManager.Instance;
        player.ChangePlayerAttrValue(E_PlayerAttributeType.MagicCardBaseValue, values[E_GemAddAttrType.BaseValue].Sum());
        player.ChangePlayerAttrValue(E_PlayerAttributeType.MagicCardBonusFactor, values[E_GemAddAttrType.RatioValue].Sum());
        player.ChangePlayerAttrValue(E_PlayerAttributeType.MagicGemScope, values[E_GemAddAttrType.Range].Sum());
        // Pointer types cannot be added up, so the last entry wins; without one the value stays 0.
        player.ChangePlayerAttrValue(
            E_PlayerAttributeType.MagicCardPointerType, (int)values[E_GemAddAttrType.SeekRangeType].LastOrDefault());
    }

    /// <summary>Returns the gem attributes to those of a card without gems.</summary>
    public static void ClearCardGemAttr()
    {
        var player = PlayerManager.Instance;
        Zero(E_PlayerAttributeType.MagicCardBaseValue);
        Zero(E_PlayerAttributeType.MagicCardBonusFactor);
        Zero(E_PlayerAttributeType.MagicGemScope);
        Zero(E_PlayerAttributeType.MagicCardPointerType);
        // Base value and bonus factor rest at 1 rather than 0, so a gem entry of 0.5 makes 1.5.
        player.ChangePlayerAttrValue(E_PlayerAttributeType.MagicCardBaseValue, 1);
        player.ChangePlayerAttrValue(E_PlayerAttributeType.MagicCardBonusFactor, 1);

        void Zero(E_PlayerAttributeType type) => player.ChangePlayerAttrValue(type, -player.GetPlayerAttrValueByType(type));
    }

    /// <summary>
    /// Effects apply one after another, so their order counts: at cost 3 with 2 returns, Back then
    /// CostAdd gives (3 + 4) * 2 = 14, the reverse 3 * 2 + 4 = 10.
    /// </summary>
    private static int ApplyCostEffects(BagItem card, CardItemData data, int cost)
    {
        var paidForReturns = false;
        foreach (var effect in GetGemEffects(data))
        {
            switch ((E_GemEffectType)GetGemEffectId(effect))
            {
                // The returns are charged once, however many gems carry this effect.
                case E_GemEffectType.Back when !paidForReturns:
                    cost += CostPerReturn * data.BackCount;
                    paidForReturns = true;
                    break;
                case E_GemEffectType.CostChange when BattleManager.PreCardCost >= 0:
                    // Replaces the cost reached so far, including what earlier effects added; a
                    // negative PreCardCost skips this case.
                    cost = BattleManager.PreCardCost;
                    if (BattleManager.PreCardUid != data.Uid)
                    {
                        // Asking for the cost can therefore change the card: its returns are
                        // forgotten when the previous card was a different one.
                        data.BackCount = 0;
                        card.ChangeExternData(data);
                    }

                    break;
                case E_GemEffectType.CostAdd:
                    cost *= 2;
                    break;
            }
        }

        return cost;
    }

    private static IEnumerable<GemCfg> GetInlaidGems(CardItemData data) => data.GemArray.Where(id => id > 0).Select(GemCfg.Get);

    private static IEnumerable<(E_GemAddAttrType Type, float Value)> GetGemAttributes(CardItemData data)
    {
        foreach (var gem in GetInlaidGems(data))
        {
            foreach (var entry in gem.AddAtt)
            {
                var (typeText, valueText) = CellText.Pair(entry);
                // An entry with a missing or unreadable half is logged and left out, and the gem's
                // other entries still count.
                if (int.TryParse(typeText, out var type) && float.TryParse(valueText, out var value))
                    yield return ((E_GemAddAttrType)type, value);
                else
                    AdvDebug.Error($"类型转换失败，魔法卡宝石:{gem.Id},AddAttr:{entry}");
            }
        }
    }
}
