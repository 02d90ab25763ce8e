/*
 * Sells, forges, rerolls and buys back equipment. Forging first rolls a result in RollMadeEquip,
 * and only then gives the new piece, takes both old ones and charges the coins. Both kinds of
 * reset go through ResetEquip, which does the checks, the payment and the save, and takes the
 * reroll itself as a callback. Forging and selling both give up pieces through TakeAwayEquip,
 * which empties the soldiers' slots before the pieces leave.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    public bool SmithyBuyEquip(BagItem? offer)
    {
        // The stock check runs first, so an offer that fails it never reaches payment.
        if (!Checkout.CheckInStock(offer) || !Checkout.TryPay(offer.Cfg.CostValue))
            return false;

        Checkout.HandOver(offer);
        return true;
    }

    /// <summary>Forges two pieces into one, and returns its id, or 0 when nothing was made. The caller saves.</summary>
    public ulong SmithyMakeNewEquip(BagItem pieceA, BagItem pieceB)
    {
        var price = TownPrices.EquipMake;
        if (!Checkout.CheckFunds(price))
            return 0;

        // Nothing has been given, taken or charged yet, so a roll without a result costs neither
        // pieces nor coins.
        if (RollMadeEquip(EquipCfg.Get(pieceA.Cfg.TypeValue), EquipCfg.Get(pieceB.Cfg.TypeValue)) is not { } result)
        {
            TipHandle.ShowSmallTip("新随机到无效装备");
            return 0;
        }

        var made = GiveNewItem(result.Id);
        TakeAwayEquip([pieceA, pieceB]);
        GameManager.Instance.Coin -= price;
        // This is the id of the one piece in the bag; result.Id only names its kind.
        return made.ID;
    }

    /// <summary>Rolls a piece's special entries anew. It stays where it is worn, and keeps its chaos entries.</summary>
    public bool SmithyResetEquip(BagItem piece)
    {
        // The call both tests for a free-reset charge and spends it, so it must run once per
        // reset.
        var price = ReduceTownEventValue(TownEventType.SmithyResetFreeCount) ? 0 : TownPrices.EquipReset;
        return ResetEquip(piece, price, GlobalConstData.CoinItemId, (data, equip) =>
        {
            data.IsNew = false;
            data.Team = E_CharacterType.Hero;
            data.SpecialQuantityIdList = ItemHandle.GetRandomEquipEntry(equip.Id, new Random(Rng.ClockSeed()));
        });
    }

    /// <summary>Rolls a piece's chaos entries anew.</summary>
    public bool ChaosResetEquip(BagItem piece) => ResetEquip(piece, TownPrices.ChaosReset, GlobalConstData.ChaosItemId, (data, equip) =>
        data.ChaosEntryIdList = ItemHandle.GetChaosRandomEquipEntry(equip.Id, new Random(Rng.ClockSeed())));

    public bool SmithySellEquip(IReadOnlyList<BagItem> pieces)
    {
        TakeAwayEquip(pieces);
        // The sale price reads SellValue and not Count, so it can still be worked out after the
        // counts have dropped. With a raise of 0.5, pieces worth 101 together bring 151.
        GameManager.Instance.Coin += TownPrices.EquipSale(pieces);
        GameManager.Instance.Save();
        return true;
    }

    /// <summary>Empties every soldier's slot that holds one of the pieces.</summary>
    public void RemoveEquipRelate(IEnumerable<ulong> pieceIds)
    {
        foreach (var id in pieceIds)
            Outfitting.ClearSlots(id);
    }

    private static bool ResetEquip(BagItem piece, int price, int currencyId, Action<EquipItemData, EquipCfg> reroll)
    {
        if (!Checkout.CheckFunds(price, currencyId)
            || ItemCfg.GetDataById(piece.BaseID) is not { } item
            || EquipCfg.GetDataById(item.TypeValue) is not { } equip)
        {
            return false;
        }

        // The entries change inside the existing item, so its ID stays the same and slots that
        // refer to it remain valid.
        piece.EditExternData<EquipItemData>(data => reroll(data, equip));
        ItemHandle.GetCurrency(currencyId).ChangeCount(-price);
        GameManager.Instance.Save();
        return true;
    }

    private ItemCfg? RollMadeEquip(EquipCfg partA, EquipCfg partB)
    {
        var grade = EquipHandle.GenEquipGrade(partA.Grade, partB.Grade);
        // A charge of the event overrides the grade rolled from the two parts.
        if (ReduceTownEventValue(TownEventType.SmithyFistMakeMustOrange))
            grade = Synthesis.OrangeQuality;

        if (EquipHandle.GetEquipCfgListByFormula(partA.EquipId, partB.EquipId, grade) is not { } recipe)
        {
            AdvDebug.Error($"EquipHandle.GetEquipCfgListByFormula({partA.EquipId}, {partB.EquipId}, {grade}) = null", DebugTag);
            return null;
        }

        // The recipe is an equipment row, but bag items are made from item rows, so the item that
        // points to it is looked up.
        var item = ItemHandle.GetItemCfgByTypeValue(ItemType.Equip, recipe.Id);
        if (item is null)
            AdvDebug.Error($"ItemHandle.GetItemCfgByTypeValue(ItemType.Equip, {recipe.Id}) = null", DebugTag);
        return item;
    }

    private void TakeAwayEquip(IReadOnlyList<BagItem> pieces)
    {
        // Slots refer to pieces by ID, so they are cleared before the counts go to zero.
        RemoveEquipRelate(pieces.Select(piece => piece.ID));
        foreach (var piece in pieces)
            piece.ChangeCount(-piece.Count);
    }
}
