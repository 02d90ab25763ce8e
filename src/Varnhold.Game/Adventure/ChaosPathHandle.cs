using Varnhold.Engine.Assets;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Adventure;

/// <summary>The path cards between which the player chooses at the start of every chaos map.</summary>
public static class ChaosPathHandle
{
    private const int PathCount = 3;

    /// <summary>Draws one card for each path that has any at the current chaos value.</summary>
    public static List<ChaoticChoiceCfg> DrawCards()
    {
        var chaosValue = PlayerManager.Instance.GetPlayerAttrValueByType(E_PlayerAttributeType.ChaoticValue);
        var eligible = ChaoticChoiceCfg.AllData
            .Where(card => card.Group_Chapter == ExploreManager.Instance.CurMapIndex && AppearsAt(card, chaosValue))
            .ToLookup(card => card.Group_Option);

        return [.. Enumerable.Range(1, PathCount).Where(eligible.Contains).Select(path => DrawOne(eligible[path]))];
    }

    /// <summary>Applies the card's attribute changes, as <see cref="SumChanges"/> gave them, and sets out on its path.</summary>
    public static void Choose(ChaoticChoiceCfg card, OrderedDictionary<E_PlayerAttributeType, float> changes)
    {
        foreach (var (attribute, change) in changes)
            PlayerManager.Instance.ChangePlayerAttrValue(attribute, change);
        ExploreManager.Instance.SelectChaosPath(card);
    }

    /// <summary>The card's change of each attribute, in the order they first appear. A value without its attribute is logged and left out.</summary>
    /// <exception cref="DamagedContentException">An attribute entry does not begin with an attribute id.</exception>
    public static OrderedDictionary<E_PlayerAttributeType, float> SumChanges(ChaoticChoiceCfg card)
    {
        var changes = new OrderedDictionary<E_PlayerAttributeType, float>();
        foreach (var (i, value) in card.Value.Index())
        {
            if (i >= card.Attr.Count)
            {
                AdvDebug.Error($"Buff表配置错误，属性Id数量比值数量少，Id{card.Id} 属性数量:{card.Attr.Count}  值数量:{card.Value.Count}");
                continue;
            }

            var attribute = int.TryParse(CellText.Pair(card.Attr[i]).First, out var id)
                ? (E_PlayerAttributeType)id
                : throw ChaoticChoiceCfg.Damaged($"row {card.Id} holds '{card.Attr[i]}' where an attribute id must stand");
            changes[attribute] = changes.GetValueOrDefault(attribute) + value;
        }

        return changes;
    }

    private static bool AppearsAt(ChaoticChoiceCfg card, float chaosValue) =>
        card.ChaoticValue is not [var min, var max, ..] || (min <= chaosValue && chaosValue <= max);

    private static ChaoticChoiceCfg DrawOne(IEnumerable<ChaoticChoiceCfg> cards)
    {
        var weights = new OrderedDictionary<int, float>();
        foreach (var card in cards)
            weights[card.Id] = card.Weight;
        return ChaoticChoiceCfg.Get(Util.GetWeightId(weights));
    }
}
