/*
 * Plays the smithy, the magic guild, the library, the store and the pedlars through their buttons,
 * and compares purse, bag and screen texts with the config rows and attribute values behind them.
 * A test usually calls StartInTown, empties or fills the bag so that cells have known indices, and
 * then opens a building with Visit. CostOf clicks its targets and returns the coins lost, so a
 * single assertion both performs a trade and checks its price. Cells are named by index, so the
 * order of purchases, gifts and sales within a test matters to the clicks that follow.
 */
using System.Text.Json;
using Varnhold.Engine.Input;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Town;

/// <summary>Every building's trade, by pointer.</summary>
public sealed class BuildingTests : TownTest
{
    [Fact]
    public void TheSmithySellsForgesReforgesAndBuysBack()
    {
        StartInTown();
        // Equipment already in the bag would take up cells of its own. With it gone, Item_0 and
        // Item_1 on the forging tab are the two parts given next.
        EmptyBag(ItemType.Equip);
        var parts = GiveParts(2);
        BattleManager.Instance.AddSoldier(SoldierCfg.AllData[0].Id);
        var wearer = BattleManager.Instance.AllSoldiers.First();
        Outfitting.Wear(wearer, parts[0], 0);

        Game.Visit("Smithy").Click("Tab1");
        // The dragged part is on nobody, so Slot2 shows no mark, while the clicked one is on the
        // soldier and must show Worn1. Both ways of filling a slot are thus used before the
        // forging.
        Game.Drag("Item_1", "Slot2", holdSeconds: 0.6f);
        Assert.False(Game.IsShown("Worn2"));
        Game.Click("Item_0");
        Assert.True(Game.IsShown("Worn1"), "the slot says that the part is worn");
        Assert.Equal(E_PlayerAttributeType.EquipSynthesizesBaseCost.WholeValue(), CostOf("MakeBtn"));
        var made = Assert.Single(Owned(ItemType.Equip));
        Assert.Equal(2, EquipCfg.Get(made.Cfg.TypeValue).Group_Stage);
        // Forging used up a part that was being worn. An id of 0 means an empty slot, so a
        // leftover id here would point to a part that no longer exists.
        Assert.All(wearer.EquipList, slot => Assert.Equal(0ul, slot));
        Game.StepSeconds(0.6f);
        Assert.Equal(TextHandle.GetText(made.Cfg.Name), Game.TextOf("ResultName"));

        Outfitting.Wear(wearer, made, 0);
        Assert.Equal(E_PlayerAttributeType.EquipResetBaseCost.WholeValue(), CostOf("Tab2", "Item_0", "ResetBtn"));
        // A reforged part keeps its id and its slot index, so the soldier goes on wearing it
        // without being dressed again.
        Assert.Equal((made.ID, 0), (wearer.EquipList[0], made.GetEquipIndex()));

        // Selling adds coins, and CostOf counts a gain as a negative cost. The part is sold off
        // the soldier's body, so slot 0 must be emptied along with the bag.
        Assert.Equal(-made.Cfg.SellValue, CostOf("Tab3", "Item_0", "SellBtn"));
        Assert.Equal(0ul, wearer.EquipList[0]);

        // The offer is fetched before the click, to be compared with what arrives. The sale above
        // left no equipment in the bag, so the single part found afterwards must be the bought
        // one.
        var offer = Town.SmithyBuyItemList[1];
        Assert.Equal(offer.Cfg.CostValue, CostOf("Tab0", "Item_1", "BuyBtn"));
        Assert.Equal(offer.BaseID, Assert.Single(Owned(ItemType.Equip)).BaseID);
        Assert.True(Game.IsShown("Item_1/Sold"));
    }

    /// <summary>A mouse can press a second button on the way, which must neither lose the drop nor leave the picture floating.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APartCarriedToASlotGoesInAndItsPictureReturnsToTheList(bool pressesAnotherButton)
    {
        StartInTown();
        EmptyBag(ItemType.Equip);
        GiveParts(2);
        Game.Visit("Smithy").Click("Tab1");

        var slot = Aim.Middle(Game.Find("Slot2"));
        // Grab, glide and release are separate steps here, so that the right button can be clicked
        // over the slot while the left one still holds the part.
        Game.Grab("Item_1", holdSeconds: 0.6f);
        Game.Host.GlidePointer(slot);
        if (pressesAnotherButton)
            Game.Host.Click(slot, MouseButton.Right);
        Game.Release(0.1f);

        Assert.True(Game.IsShown("Item_1/Handle"), "the picture is back in its cell");
        // Only one more part is clicked before MakeBtn, and forging takes two. The full price is
        // therefore charged only if the drop really filled Slot2.
        Assert.Equal(E_PlayerAttributeType.EquipSynthesizesBaseCost.WholeValue(), CostOf("Item_0", "MakeBtn"));
    }

    [Fact]
    public void TheMagicGuildDrawsCombinesAndTeaches()
    {
        StartInTown();
        EmptyBag(ItemType.MagicCard);
        // One free draw is granted, so the first draw costs nothing and its button must then be
        // dead, while the paid one still works. CloseBtn puts away the result each time, and the
        // two draws supply the two cards combined further down.
        Game.SetAttribute(E_PlayerAttributeType.MagicCardBuyFreeBaseCount, 1);
        Game.Visit("Magic");

        Assert.Equal(0, CostOf("FreeBtn", "CloseBtn"));
        Assert.False(Game.Find("FreeBtn").Require<Button>().Interactable);
        Assert.Equal(E_PlayerAttributeType.MagicCardBuyBaseCost.WholeValue(), CostOf("PaidBtn", "CloseBtn"));

        var gem = ItemCfg.AllData.First(item => item.Kind == ItemType.Gem).Id;
        // A gem is set into the first card before that card is used up. After the combining there
        // must be one card instead of two, and the gem must be back in the bag rather than lost
        // with its card.
        Owned(ItemType.MagicCard)[0].EditExternData<CardItemData>(card => card.GemArray = [gem]);
        var price = E_PlayerAttributeType.MagicCardSynthesizesBaseCost.WholeValue();
        Assert.Equal(price, CostOf("Tab2", "Item_0", "Item_1", "MakeBtn", "CloseBtn"));
        Assert.Single(Owned(ItemType.MagicCard));
        Assert.Single(BagManager.Instance.GetBagItemByBaseId(gem));

        var step = MagicClassCfg.AllData.First(row => row is { Player: MagicClassCfg.AnyPlayer, Step: 1 });
        var before = PlayerManager.Instance.GetPlayerAttrValueByType((E_PlayerAttributeType)step.Attr);
        Assert.Equal(step.Cost, CostOf("Tab3", $"Class_{step.Group_ID}/LearnBtn"));
        // The attribute is read only after a restart, so the learnt step has to come back from the
        // save and not merely from memory.
        Game.RestartAndContinue();
        Assert.Equal(before + step.Value, PlayerManager.Instance.GetPlayerAttrValueByType((E_PlayerAttributeType)step.Attr), 0.001f);
    }

    [Fact]
    public void ALaterRunIsOfferedOnlyItsOwnCommandersClasses()
    {
        // A class whose row names player 1 shows up in the first run, and must be absent once a
        // second run has been started with another choice on the left.
        var ofFirst = $"Class_{MagicClassCfg.AllData.First(row => row.Player == 1).Group_ID}";
        StartInTown();
        Game.Visit("Magic").Click("Tab3");
        Assert.True(Game.IsShown(ofFirst));

        Click("BackBtn");
        Game.LeaveRun().StartRun(E_GameMode.HunDun, left: 2).ReachTown().Visit("Magic").Click("Tab3");
        Assert.False(Game.IsShown(ofFirst));
    }

    [Fact]
    public void TheLibrarySellsRelicsAndMakesANewOneOfTwo()
    {
        StartInTown();
        EmptyBag(ItemType.SacredObject);
        Game.Visit("Library");
        var offer = Town.LibraryBuyItemList[0];
        Click("Item_0", "BuyBtn");
        Assert.Equal(0, offer.Count);
        Assert.True(SacredObjectHandle.HasSameInBag(offer.BaseID));

        // The relic just bought would otherwise sit in the first cells, and the combining would
        // not use the two given ones.
        EmptyBag(ItemType.SacredObject);
        var given = SacredObjectCfg.AllData.Where(relic => relic.Synthesis != 1).Take(2)
            .Select(relic => Game.Give(relic.ItemId).BaseID).ToList();
        Assert.Equal(E_PlayerAttributeType.SacredObjectSynthesizesBaseCost.WholeValue(), CostOf("Tab1", "Item_0", "Item_1", "MakeBtn"));
        // Two relics went in and a single one may remain. Its base id must differ from both, so
        // getting one of the ingredients back would fail the test.
        Assert.DoesNotContain(Assert.Single(Owned(ItemType.SacredObject)).BaseID, given);
    }

    [Fact]
    public void BuyingAHeldConsumableOnlyMakesItLastLonger()
    {
        StartInTown();
        var tonic = ConsumablesCfg.AllData.First(row => row.Type == ConsumablesCfg.PlayerAttributeType);
        var item = ItemHandle.GetItemCfgByTypeValue(ItemType.Other, tonic.Id)!;
        var raised = (E_PlayerAttributeType)int.Parse(tonic.Value1[0]);
        // Two copies go to the front of the stock before the store is opened, so that Item_0 and
        // Item_1 are the same consumable when the screen lists them.
        Town.ShopBuyItemList.InsertRange(0, [ItemHandle.GetNewBagItem(item.Id), ItemHandle.GetNewBagItem(item.Id)]);
        var plain = raised.WholeValue();
        Game.Visit("Store");

        Assert.Equal(item.CostValue, CostOf("Item_0", "BuyBtn"));
        var once = raised.WholeValue();
        Click("Item_1", "BuyBtn");

        Assert.NotEqual(plain, once);
        // The second purchase must leave the attribute where the first one put it and add its
        // duration to the item already held. With a Value3 of 3, one bag item would have 6
        // remaining, not two items with 3 each.
        Assert.Equal(once, raised.WholeValue());
        var held = Assert.Single(BagManager.Instance.GetBagItemByBaseId(item.Id));
        Assert.Equal(2 * tonic.Value3, held.GetExternData<ConsumableItemData>()!.RemainCount);
    }

    [Theory]
    [InlineData(LevelEvent.Trade, ItemType.Equip, "smithy")]
    [InlineData(LevelEvent.MagicShop, ItemType.MagicCard, "magic")]
    public void APedlarKeepsHisStockOverARestartAndLetsTheRunGoOnOnce(LevelEvent pedlar, ItemType wares, string name)
    {
        Game.StartRun();
        GameManager.Instance.Gold = Coin = Purse;
        var before = Owned(wares).Count;
        Game.MeetPedlar(pedlar);
        Assert.Equal(TextHandle.GetText($"building_wild{name}"), Game.TextOf("BuildingName"));
        if (wares == ItemType.MagicCard)
        {
            // Each card for sale shows its price before it is chosen, and the counter shows the same one once it is.
            var prices = Game.FindAll("CardPriceText").Select(price => price.Require<Label>().Text).ToList();
            Assert.Equal(Game.Find("Cells").Children.Count(cell => cell.IsActiveInScene), prices.Count);
            Game.Click("Item_2");
            Assert.Equal(prices[2], Game.TextOf("Price/PriceText"));
            // This second click drops the choice again, so that the purchase below starts from an
            // unchosen Item_2 for both pedlars.
            Game.Click("Item_2");
        }

        Click("Item_2", "BuyBtn");
        Assert.Equal(before + 1, Owned(wares).Count);

        Game.RestartAndContinue();
        // The sold mark has to come from the saved stock. A stock drawn anew after the restart
        // would offer Item_2 for sale again.
        Game.StepUntil(() => Game.IsShown("Item_2/Sold"));
        Assert.False(Game.IsShown("RefreshBtn"));

        var completions = 0;
        ActionManager.Instance.AddListener(EventKey.MapLevelChanged, _ => completions++);
        Game.Click("BackBtn");
        // The pointer still rests on the back button, so this is a second press while the screen
        // is closing. It must not complete the level again, which would move the run on twice.
        Game.Host.PointerDown();
        Game.Host.PointerUp();
        Game.StepSeconds(0.4f);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("Smithy", "Item_0", "BuyBtn")]
    [InlineData("Smithy", "Tab1", "Item_0", "Item_1", "MakeBtn")]
    [InlineData("Smithy", "Tab2", "Item_0", "ResetBtn")]
    [InlineData("Magic", "Tab2", "Item_0", "Item_1", "MakeBtn")]
    [InlineData("Library", "Item_0", "BuyBtn")]
    [InlineData("Store", "Item_0", "BuyBtn")]
    public void ARefusalCostsNothing(string building, params string[] clicks)
    {
        // Both charges for a certain orange result are active, so a refused forging or combining
        // would also show up here if it spent one.
        StartInTown(TownEventType.SmithyFistMakeMustOrange, TownEventType.MagicFirstMakeMustOrange);
        EmptyBag(ItemType.Equip);
        GiveParts(2);
        Game.Give(ItemCfg.AllData.First(item => item.Kind == ItemType.Equip
            && EquipCfg.Get(item.TypeValue) is { Group_Stage: 2, Type: 1 }).Id);
        Game.GiveFrom(GlobalConstData.MagicCardLotteryItemGroup[0]);
        Game.GiveFrom(GlobalConstData.MagicCardLotteryItemGroup[0]);
        // This comes after StartInTown, which fills the purse. One coin is too little for the
        // trades listed above, so they all have to end in the refusal toast.
        Coin = 1;
        Game.Visit(building);
        // The snapshot is taken once the building is open, so that changes made by the visit
        // itself don't count. Comparing the run's serialized data catches more than the purse,
        // such as a part used up although the trade was refused.
        var before = JsonSerializer.Serialize(GameManager.Instance.CurExploreData, GameJson.Options);

        Click(clicks);

        Game.AwaitToast("UI_soldiershop_metion_03");
        Assert.Equal(before, JsonSerializer.Serialize(GameManager.Instance.CurExploreData, GameJson.Options));
    }

    [Fact]
    public void TheSortOptionsFollowAChangeOfLanguage()
    {
        StartInTown();
        Game.Visit("Smithy");
        Click("Tab3");
        var english = Game.TextOf("Sort/Caption");
        Click("BackBtn");

        // The language changes between two visits to the same screen. A caption made on the first
        // visit and kept would be caught only in this order.
        SaveData.Instance.Setting.LanguageType = E_LanguageType.schinese;
        Game.Visit("Smithy");
        Click("Tab3");
        Assert.NotEqual(english, Game.TextOf("Sort/Caption"));
    }
}
