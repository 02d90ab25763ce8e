/*
 * Checks how rewards are drawn, valued and handed out, from weighted item groups through to the
 * bag, the card deck and a soldier's slots. A test first adds any rows it needs to _rows, then
 * launches the game with them and starts a run. Only then does it call the handlers directly and
 * read the result back from the managers, which are shared by the whole process. The game is
 * disposed when the test ends.
 */
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Save;
using Varnhold.Tools.Driving;
using static Varnhold.Game.Progression.Rewards.RewardHandle;

namespace Varnhold.Game.Tests.Progression;

public sealed class RewardTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so rows added by one test do not reach the
    /// next.
    /// </summary>
    private readonly MadeUpRows _rows = new();

    [Fact]
    public void GroupsNestAndHonourCommandersAndTalents()
    {
        var (plain, better, foreign) = (_rows.Gem(), _rows.Gem(), _rows.Gem());
        // Commander 4 is not in the run started below, so this group must yield nothing, even
        // where it is nested.
        var ofAnother = _rows.Add<ItemGroupCfg>(new { Type = 1, TypeValue = $"1:{foreign}:1", Weight = "1", Player = "4" });
        var replacement = _rows.Add<ItemGroupCfg>(new { Type = 2, TypeValue = $"1:{better}:1,1:{foreign}:1", Weight = "1000000,0" });
        var replaced = _rows.Add<ItemGroupCfg>(
            new { Type = 1, TypeValue = $"1:{plain}:1", Weight = "1", ReplaceType = 1, ReplaceValue = "1:1", ReplaceGroup = replacement });
        // The foreign group outweighs the other 1000 to 1, so drawing the plain gem shows that it
        // was left out before the weights were used. The count of 2 draws the nested group twice.
        var outer = _rows.Add<ItemGroupCfg>(new { Type = 1, TypeValue = $"2:{ofAnother}:1,2:{replaced}:2", Weight = "1000,1" });
        using var game = _rows.Launch().StartRun(left: 1, right: 2);
        Assert.Equal([plain, plain], ItemGroupHandle.Draw(outer).Select(drawn => drawn.ItemId));

        // Level 1 of talent 1 for commander 1 meets the ReplaceValue "1:1", so the same outer
        // group now leads to the replacement.
        SaveData.CurRecord.TalentTreeData.PlayerTalentDataDict[1] = new TalentData { TalentDataDict = { [1] = 1 } };
        Assert.Equal([better, better], ItemGroupHandle.Draw(outer).Select(drawn => drawn.ItemId));

        var rewards = new RewardData(1);
        rewards.AddItemGroup(ItemType.Gem, ofAnother, E_ItemGroupSource.Level);
        Assert.Empty(rewards.GetDataList());
    }

    [Fact]
    public void DrawsKeepTheirOddsSkipBrokenEntriesAndStopAReplacementLoop()
    {
        var (first, second) = (_rows.Gem(), _rows.Gem());
        var sure = _rows.Add<ItemGroupCfg>(new { Type = 2, TypeValue = $"1:{first}:1,1:{second}:1", Weight = "1000000,0" });
        // The first entry lacks its count. Were it still in the draw, it would win about 1000
        // times in 1001, so twenty draws of the second entry show that it is dropped.
        var broken = _rows.Add<ItemGroupCfg>(new { Type = 1, TypeValue = $"1:{second},1:{first}:2", Weight = "1000,1" });
        // The id is fixed beforehand because loopB has to name loopA before that row exists.
        const int loopA = 999_001;
        var loopB = _rows.Add<ItemGroupCfg>(
            new { Type = 1, TypeValue = $"1:{second}:1", Weight = "1", ReplaceType = 1, ReplaceValue = "1:1", ReplaceGroup = loopA });
        _rows.Add<ItemGroupCfg>(
            new { Type = 1, TypeValue = $"1:{first}:1", Weight = "1", ReplaceType = 1, ReplaceValue = "1:1", ReplaceGroup = loopB }, loopA);
        using var game = _rows.Launch().StartRun();
        game.Host.AllowError("解析错误");
        game.Host.AllowError("深度");
        // Without this talent neither group of the loop would be replaced, and the depth limit
        // would not be reached.
        SaveData.CurRecord.TalentTreeData.PlayerTalentDataDict[1] = new TalentData { TalentDataDict = { [1] = 1 } };

        // The entry already in the list must survive: RandomItem appends to the list it is given,
        // and does not merge equal draws.
        List<RandomItemInfo> result = [new(7, 7)];
        for (var draw = 0; draw < 20; draw++)
        {
            ItemGroupHandle.RandomItem(ItemGroupCfg.Get(sure), result);
            Assert.Equal([(first, 2)], ItemGroupHandle.Draw(broken).Select(drawn => (drawn.ItemId, drawn.ItemCount)));
        }

        Assert.Equal([new(7, 7), .. Enumerable.Repeat(new RandomItemInfo(first, 1), 20)], result);

        // The twentieth replacement leads back to where the loop began.
        Assert.Equal([first], ItemGroupHandle.Draw(loopA).Select(drawn => drawn.ItemId));
    }

    [Theory]
    [InlineData(200, 15)]
    [InlineData(80, 8)]
    public void InterestIsATenthOfTheGoldHeldUpToItsCapAndBelongsToTheLatestSettlement(int held, int expected)
    {
        using var game = _rows.Launch().StartRun();
        var gold = ItemHandle.GetCurrency(GlobalConstData.GoldItemId);
        // ChangeCount takes a difference, so this brings the gold to exactly the amount held,
        // whatever the run started with. The cap is set to 15 in the same way.
        gold.ChangeCount(held - gold.Count);
        var player = PlayerManager.Instance;
        player.ChangePlayerAttrValue(E_PlayerAttributeType.InterestCap, 15 - player.GetPlayerAttrValueByType(E_PlayerAttributeType.InterestCap));

        // Interest counts the gold held before the reward: 80 gives 8, not the 11 that 110 would
        // give, and 200 gives 20, cut to the cap of 15.
        new RewardData(1).AddCurrency(GlobalConstData.GoldItemId, 30, E_ItemGroupSource.Level);
        Assert.Equal(expected, RewardData.LevelProfitGold);

        // LevelProfitGold is static, so a later reward from an event must set it back to 0 or the
        // level's interest would linger.
        new RewardData(2).AddCurrency(GlobalConstData.GoldItemId, 30, E_ItemGroupSource.Event);
        Assert.Equal(0, RewardData.LevelProfitGold);
    }

    [Fact]
    public void TheSameSeedOffersTheSameItemsWithTheSameEntries()
    {
        using var game = _rows.Launch().StartRun();

        // All offers are made in one run, so equal results also show that an earlier roll does not
        // shift a later one.
        Assert.Equal(Offer(seed: 5), Offer(seed: 5));
        Assert.NotEqual(Offer(seed: 5), Offer(seed: 6));

        static List<string> Offer(int seed)
        {
            var rewards = new RewardData(seed);
            rewards.AddItemGroup(ItemType.Equip, GlobalConstData.Equipmentstart[0], E_ItemGroupSource.Level);
            // Both the piece and its special entries go into the text, so a difference in either
            // one makes two offers unequal.
            return ItemHandle.GetRandomItemList(rewards.GetDataList()[0], 8)
                .ConvertAll(piece => $"{piece.BaseID} {string.Join(' ', piece.GetExternData<EquipItemData>()!.SpecialQuantityIdList)}");
        }
    }

    [Fact]
    public void RefusedRewardsChangeNothing()
    {
        var relic = _rows.Relic(SacredObject.E_SacredObjectActionType.ChangeCurrency, GlobalConstData.GoldItemId, 3);
        using var game = _rows.Launch().StartRun();
        game.Host.AllowError("添加奖励");
        Assert.Equal(RewardAddResult.Success, AddRewardToExploreBag(relic, 1));
        // Read after the first relic, whose own effect may already have changed the gold. A second
        // effect, or a partial payment, would then show as a difference.
        var gold = GameManager.Instance.Gold;

        Assert.Equal(RewardAddResult.AddItemFail, AddRewardToExploreBag(relic, 1));
        // Asks for one more than is held: with 50 gold it would take 51. The whole request is
        // refused, not cut down to what is there.
        Assert.Equal(RewardAddResult.AddItemFail, AddRewardToExploreBag(GlobalConstData.GoldItemId, -gold - 1));

        Assert.Equal(gold, GameManager.Instance.Gold);
        Assert.Single(BagManager.Instance.GetBagItemByBaseId(relic));
    }

    [Fact]
    public void AnItemThatNoBagHoldsIsGivenAsNothingAndCannotBeTaken()
    {
        var nothing = _rows.Add<ItemCfg>(new { Type = (int)ItemType.None, Name = "UI_back", Icon = "gem_ruby" });
        using var game = _rows.Launch().StartRun();
        game.Host.AllowError("添加奖励");

        // Giving such an item counts as a success although nothing is stored, so taking even one
        // back has to fail.
        Assert.Equal(RewardAddResult.Success, AddRewardToExploreBag(nothing, 2));
        Assert.Equal(RewardAddResult.AddItemFail, AddRewardToExploreBag(nothing, -1));
        Assert.Empty(BagManager.Instance.GetBagItemByBaseId(nothing));
    }

    [Fact]
    public void RemovingPiecesTakesAsManyAsAskedAndEmptiesTheirSlots()
    {
        using var game = _rows.Launch().StartRun();
        var itemId = EquipCfg.AllData[0].ItemId;
        var soldier = BattleManager.Instance.SoldierItemArray[0] = new SoldierData(GlobalConstData.NeutralitySoldierIdArray[0]);
        AddRewardToExploreBag(itemId, 9);
        // One of the nine is worn, yet it still counts among the pieces that can be removed. The
        // removal is told only the item id and the count, so the game itself must find the
        // soldier's slot and set it to 0.
        Outfitting.Wear(soldier, BagManager.Instance.GetBagItemByBaseId(itemId)[0], slot: 1);

        AddRewardToExploreBag(itemId, -9);

        Assert.Empty(BagManager.Instance.GetBagItemByBaseId(itemId));
        Assert.Equal([0ul, 0ul, 0ul], soldier.EquipList);
    }

    [Fact]
    public void CardsFillTheDeckAndThenTheBag()
    {
        using var game = _rows.Launch().StartRun();
        while (ItemHandle.GetEquipCardList().Count < GlobalConstData.MaxMagicCard)
            game.Give(MagicCardCfg.AllData[0].ItemId);

        // An equip index of -1 means that the card lies in the bag, outside the full deck.
        Assert.Equal(-1, game.Give(MagicCardCfg.AllData[0].ItemId).GetEquipIndex());
        // Frees a slot in the middle. The next new card takes index 4 itself, so the card waiting
        // in the bag has not moved up into it.
        ItemHandle.GetEquipCardList().Single(card => card.GetEquipIndex() == 4).ChangeCount(-1);
        Assert.Equal(4, game.Give(MagicCardCfg.AllData[0].ItemId).GetEquipIndex());
    }

    [Fact]
    public void MergingCardsWithoutAnyChanceGivesNothingUnlessOrangeIsForced()
    {
        using var game = _rows.Launch().StartRun();
        var first = MagicCardCfg.AllData[0];
        var second = MagicCardCfg.AllData.First(card => card.MagicCardId != first.MagicCardId);
        // Steps through four consecutive attributes, starting at the green weight, and lowers each
        // so far that no quality can be rolled.
        for (var quality = 0; quality < 4; quality++)
            PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.MagicCardSynthesizesBaseGreenWeight + quality, -10_000);

        Assert.Null(MagicCardHandle.MakeMagicCard(first, second, mustOrange: false));
        // Forcing orange bypasses the weights, which are still lowered here, and must give a card
        // of quality 4.
        Assert.Equal(4, MagicCardCfg.Get(MagicCardHandle.MakeMagicCard(first, second, mustOrange: true)!.TypeValue).Group_Quality);
    }
}
