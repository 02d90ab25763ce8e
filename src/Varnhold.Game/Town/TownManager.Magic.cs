using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    public int MagicUsedFreeLotteryCount => Town.MagicData.UsedFreeLotteryCount;

    public int MagicFreeLotteryLimit => E_PlayerAttributeType.MagicCardBuyFreeBaseCount.WholeValue();

    /// <summary>The highest step learned of each class.</summary>
    public Dictionary<int, int> MagicUpgradeDic => Town.MagicData.UpgradeDic;

    private static int? LotteryGroupId => GameManager.Instance.Mode switch
    {
        E_GameMode.Endless => GlobalConstData.EndlessModeMagicCardLotteryItemGroup,
        E_GameMode.HunDun => GlobalConstData.ChaosModeMagicCardLotteryItemGroup,
        E_GameMode.Normal when Difficulty >= 1 && Difficulty <= GlobalConstData.MagicCardLotteryItemGroup.Length =>
            GlobalConstData.MagicCardLotteryItemGroup[Difficulty - 1],
        _ => null,
    };

    /// <summary>Draws a card into the bag. A draw that yields nothing is not paid for. The caller saves.</summary>
    /// <param name="cost">The price before events; 0 asks for one of the visit's free draws.</param>
    public BagItem? LotteryMagicCardAndPush2Bag(int cost)
    {
        var isFree = cost <= 0;
        var price = TownPrices.CardDraw(cost);
        var mayDraw = isFree ? MagicUsedFreeLotteryCount < MagicFreeLotteryLimit : Checkout.CheckFunds(price);
        if (!mayDraw || DrawCard() is not { } card)
            return null;

        if (isFree)
            Town.MagicData.UsedFreeLotteryCount++;
        else
            GameManager.Instance.Coin -= price;
        return GiveNewItem(card.Id);
    }

    /// <summary>Combines two cards into a new one, and gives their gems back. Null when nothing was made.</summary>
    public BagItem? MagicMake(BagItem bagItemA, BagItem bagItemB)
    {
        var price = TownPrices.CardMake;
        if (!Checkout.CheckFunds(price))
            return null;

        var (cardA, cardB) = (MagicCardCfg.Get(bagItemA.Cfg.TypeValue), MagicCardCfg.Get(bagItemB.Cfg.TypeValue));
        if (MagicCardHandle.MakeMagicCard(cardA, cardB, ReduceTownEventValue(TownEventType.MagicFirstMakeMustOrange)) is not { } result)
            return null;

        var made = GiveNewItem(result.Id);
        ReturnGems(bagItemA);
        ReturnGems(bagItemB);
        bagItemA.ChangeCount(-1);
        bagItemB.ChangeCount(-1);
        GameManager.Instance.Coin -= price;
        GameManager.Instance.Save();
        return made;
    }

    /// <summary>Learns the next step of a class, if there is one that the coins cover. The caller saves.</summary>
    public bool MagicUpgrade(int id)
    {
        var game = GameManager.Instance;
        var next = MagicUpgradeDic.GetValueOrDefault(id) + 1;
        if (MagicClassCfg.GetGroupDataListByGroupId(id)?.FirstOrDefault(row => row.Step == next && row.Cost <= game.Coin) is not { } step)
            return false;

        PlayerManager.Instance.ChangePlayerAttrValue((E_PlayerAttributeType)step.Attr, step.Value);
        game.Coin -= step.Cost;
        MagicUpgradeDic[id] = next;
        return true;
    }

    private static ItemCfg? DrawCard() => LotteryGroupId is { } groupId
        && ItemGroupHandle.Draw(groupId) is [var first, ..]
        && ItemCfg.GetDataById(first.ItemId) is { Kind: ItemType.MagicCard } card
            ? card
            : null;

    private static void ReturnGems(BagItem card)
    {
        foreach (var gemId in card.GetExternData<CardItemData>()?.GemArray.Where(id => id > 0) ?? [])
            GiveNewItem(gemId);
    }
}
