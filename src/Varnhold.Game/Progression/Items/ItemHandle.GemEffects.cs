using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;

namespace Varnhold.Game.Progression.Items;

public static partial class ItemHandle
{
    /// <summary>What a gem does when its card is cast.</summary>
    public enum E_GemEffectType
    {
        RecoverHalfMp = 1,

        /// <summary>A dearer copy of the card returns to the hand.</summary>
        Back = 2,

        /// <summary>The card leaves the bag for good.</summary>
        Remove = 3,
        GetNewCard = 4,

        /// <summary>The card costs what the previous card cost.</summary>
        CostChange = 5,

        /// <summary>The card costs double.</summary>
        CostAdd = 6,
    }

    /// <summary>Notes that the player has cast a card, and fires the effects of its gems.</summary>
    public static void TriggerCardGemEffect(BagItem card)
    {
        BattleManager.PreCardCost = GetCardCost(card);
        BattleManager.PreCardUid = card.ID;
        foreach (var effect in GetGemEffects(card.GetExternData<CardItemData>() ?? new()))
            TriggerGemEffect(card, effect);
        card.EditExternData<CardItemData>(data => data.IsTriggerRecoverMp = false);
    }

    public static void TriggerGemEffect(BagItem card, string effectText)
    {
        var data = card.GetExternData<CardItemData>() ?? new();
        switch ((E_GemEffectType)GetGemEffectId(effectText))
        {
            case E_GemEffectType.RecoverHalfMp:
                PlayerManager.Instance.ChangeCost(GetCardCost(card) / 2);
                break;
            case E_GemEffectType.Back:
                data.BackCount++;
                data.Uid = card.ID;
                AddToHand(card.BaseID, data);
                break;
            case E_GemEffectType.Remove:
                card.ChangeCount(-1);
                break;
            case E_GemEffectType.GetNewCard:
                ConjureCard(effectText, data);
                break;
            case E_GemEffectType.CostChange:
                data.BackCount = 0;
                card.ChangeExternData(data);
                break;
        }
    }

    /// <summary>Where the effect stands in the order in which effects act; -1 for an unknown one.</summary>
    public static int GetGemEffectSortIndex(string effectText) => GlobalConstData.GemEffectSortList.IndexOf(GetGemEffectId(effectText));

    public static int GetGemEffectId(string effectText)
    {
        if (int.TryParse(CellText.Pair(effectText).First, out var id))
            return id;

        AdvDebug.Error("宝石附加特效转换错误:" + effectText);
        return 0;
    }

    private static List<string> GetGemEffects(CardItemData data) =>
        [.. GetInlaidGems(data).SelectMany(gem => gem.AddEffects).OrderBy(GetGemEffectSortIndex)];

    private static void ConjureCard(string effectText, CardItemData data)
    {
        if (effectText.Split(':') is not [_, var groupText, ..])
        {
            AdvDebug.Error("幻化参数错误:" + effectText);
            return;
        }

        if (!int.TryParse(groupText, out var groupId))
        {
            AdvDebug.Error($"ItemGroup随机失败,Id:{groupId}");
            return;
        }

        if (ItemGroupHandle.Draw(groupId) is not [var drawn, ..])
        {
            AdvDebug.Error($"ItemGroup随机数量为0,Id:{groupId}");
            return;
        }

        Array.Clear(data.GemArray);
        AddToHand(drawn.ItemId, data);
    }

    /// <summary>Deals a card that exists for this battle only and never enters the bag.</summary>
    private static void AddToHand(int itemId, CardItemData data)
    {
        data.EquipIndex = CardItemData.HandOnlyIndex;
        data.IsTempNewCard = true;

        var card = new BagItem(itemId, ItemType.MagicCard);
        card.ChangeExternData(data);
        card.ChangeCount(1);
        UIManager.Instance.GetPanel<UIBattlePanel>()?.AddNewCard(card);
    }
}
