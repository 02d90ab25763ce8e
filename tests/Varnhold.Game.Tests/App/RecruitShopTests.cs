/*
 * Tests the recruit shop that GameManager runs during an adventure: buying soldiers, rolling
 * offers, group experience, and what ends with the run. xUnit builds a new instance of the class
 * for each test, so each starts from a fresh run and Dispose closes its driver. Calls go straight
 * to GameManager, and the driver is used only where a panel must be clicked or time must pass.
 */
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.App;

public sealed class RecruitShopTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome().StartRun();

    private static GameManager Shop => GameManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreePurchaseSurvivesAFullBench()
    {
        // The bench is filled with soldiers that are not on offer, so the one to be bought has no
        // copy among them.
        var others = PlayerManager.Instance.SoldierDict.Except(Shop.GoodsItemList).Take(GlobalConstData.SoldierItemMaxCount);
        _game.EditTeamOf(others);
        var offer = new UIGoodsItem();
        var (soldierId, gold) = (Shop.GoodsItemList[0], Shop.Gold);
        Shop.AddBuySoldierFreeCount(1);

        // A refused purchase must use up nothing: the free purchase, the offer and the gold are
        // all as before.
        Assert.False(Shop.BuySoldier(soldierId, 1, offer));
        Assert.True(Shop.IsBuySoldierFree);
        Assert.Equal((soldierId, gold), (Shop.GoodsItemList[0], Shop.Gold));
    }

    [Fact]
    public void ASoldierOwnedWithThreeStarsIsNoLongerOffered()
    {
        var recruit = PlayerManager.Instance.SoldierDict.Select(SoldierCfg.Get).First(soldier => soldier.Purchase == 1);
        Assert.Contains(recruit.Id, Offers());

        // The owned soldier is the three-star row of the recruit's group, which has another id
        // than the offer unless the recruit is that row itself. The shop therefore has to compare
        // groups and stars, not just ids.
        BattleManager.Instance.AddSoldier(SoldierCfg.GetGroupDataListByGroupId(recruit.Group_Identity)!.First(row => row.Star == 3).Id);
        Assert.DoesNotContain(recruit.Id, Offers());

        // One roll shows only a few soldiers, so forty are pooled to make a miss by chance
        // unlikely. SelectMany reads each list before it asks for the next roll.
        static IEnumerable<int> Offers() => Enumerable.Range(0, 40).SelectMany(_ =>
        {
            Shop.RefreshStoreGoods(isFree: true);
            return Shop.GoodsItemList;
        });
    }

    [Fact]
    public void SeveralLevelsAtOnceAreAnnouncedOnceAndTheTopKeepsTheRest()
    {
        var announced = 0;
        ActionManager.Instance.AddListener(EventKey.AdventureGroupLevelUp, _ => announced++);
        // A level's Exp is the price of leaving it, so the top level is left out of the sum: with
        // a top of 5, levels 1 to 4 are added.
        var toTheTop = Enumerable.Range(1, Shop.MaxGroupLevel - 1).Sum(level => AdventureGroupCfg.Get(level).Exp);

        // Experience already held is subtracted, so that exactly 500 remain above the top.
        Shop.AddAdventureGroupExp(toTheTop + 500 - ItemHandle.GetCurrency(GlobalConstData.ExpItemId).Count);

        Assert.Equal((Shop.MaxGroupLevel, 500, 1), (Shop.AdventureGroupLevel, Shop.AdventureGroupExp, announced));
    }

    [Fact]
    public void ARefreshCostsTheWholePartOfItsPriceUnlessARelicMadeItFree()
    {
        var cost = E_PlayerAttributeType.StoreRefreshCost;
        // The attribute is changed by a difference, so the current value is subtracted to land on
        // 1.9.
        PlayerManager.Instance.ChangePlayerAttrValue(cost, 1.9f - PlayerManager.Instance.GetPlayerAttrValueByType(cost));
        Shop.Gold = 10;
        var rolls = 0;
        ActionManager.Instance.AddListener(EventKey.StoreRefresh, _ => rolls++);

        Shop.RefreshStoreGoods(isFree: false);
        Shop.SetStoreRefreshFree();
        Shop.RefreshStoreGoods(isFree: false);
        Shop.RefreshStoreGoods(isFree: true);
        Shop.RefreshStoreGoods(isFree: false);

        // The first and the fourth refresh pay 1 each, the whole part of 1.9, so 10 becomes 8. The
        // second is free through SetStoreRefreshFree and the third through its argument, but all
        // four roll.
        Assert.Equal((8, 4, false), (Shop.Gold, rolls, Shop.IsStoreRefreshFree));
        Assert.Equal(GlobalConstData.StoreSoldierCount, Shop.GoodsItemList.Count);
    }

    [Fact]
    public void ShortGoldIsOfferedThroughTheGateOnceARun()
    {
        Shop.Gold = 0;
        Shop.BuyAdventureGroupExp();
        _game.Click("UIEnterPanel/Button_Enter");
        _game.StepUntil(() => Shop.Gold == 15, seconds: 1);

        Shop.Gold = 0;
        // The second shortage comes from a different purchase, which shows that the offer is
        // limited for the run and not for each kind of purchase.
        Shop.RefreshStoreGoods(isFree: false);
        Assert.Null(_game.Panel<UIEnterPanel>());
    }

    [Fact]
    public void GoingHomeEndsTheRelicsOfTheRun()
    {
        var relicId = ItemHandle.GetItemListByType(ItemType.SacredObject)[0].Cfg.TypeValue;
        Assert.True(Shop.IsContainsSacredObject(relicId));

        GameStateManager.Instance.ChangeState<HomeState>();

        Assert.False(Shop.IsContainsSacredObject(relicId));
    }
}
