/*
 * Visits the chaos building in a HunDun run and checks its stock, its bargains, its sorting list
 * and how the visit ends. The field starts the run and the constructor then meets the event, so
 * each test begins with the shop open and stocked. Tests act through the driver's clicks and keys
 * or straight on ChaosManager, and read the outcome from the managers and the panel.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Chaos;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

public sealed class ChaosBuildingTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome().UnlockModes().StartRun(E_GameMode.HunDun).TakePath(2);

    public ChaosBuildingTests() => _game.MeetPedlar(LevelEvent.ChaosBuilding);

    /// <summary>
    /// Read from Instance at each use instead of being kept, so the checks after a restart look at
    /// the manager that is current then.
    /// </summary>
    private static ChaosManager Shop => ChaosManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheStockOutlastsARestartAndAPurchase()
    {
        // Copies, because the purchase changes the live collection that they are compared with.
        var (soldiers, curses) = (Shop.SoldierIdArray.ToList(), Shop.CurseIdList.ToList());
        var price = SoldierCfg.Get(soldiers[0]).ConfusedShopPrices;
        _game.RestartAndContinue(E_GameMode.HunDun);
        // Exactly the price is in hand, so the purchase is just possible and must leave 0.
        GameManager.Instance.ChaosPaper = price;
        Assert.Equal($"{price}", _game.TextOf("Root_ChaosSoldier/Text_Gold"));

        _game.Click("Root_ChaosSoldier/Button_Buy");

        // A sold soldier leaves a 0 in its place, so the second keeps its index.
        Assert.Equal([0, soldiers[1]], Shop.SoldierIdArray);
        Assert.Equal(curses, Shop.CurseIdList);
        Assert.Equal(0, GameManager.Instance.ChaosPaper);
    }

    [Fact]
    public void ABargainIsStruckOnceAndNeverForARelicAlreadyHeld()
    {
        // Offers with a positive CostNum pay currency out, which makes a struck bargain show as a
        // gain. The stock has to hold two of them, one to take and one whose relic is handed over
        // beforehand.
        var gifts = Shop.CurseIdList.Select(id => ChaosShopCurseCfg.Get(id)).Where(offer => offer.CostNum > 0).ToList();
        var (fresh, held) = (gifts[0], gifts[1]);
        _game.Give(held.Consecration);

        // Three attempts in order: the held relic's offer pays nothing, the fresh one pays its
        // CostNum, and the same one again pays nothing.
        foreach (var (offer, gain) in new[] { (held, 0), (fresh, fresh.CostNum), (fresh, 0) })
        {
            var before = ItemHandle.GetCurrency(offer.CostId).Count;
            Shop.BuyChaosCurse(offer.Id);
            Assert.Equal(before + gain, ItemHandle.GetCurrency(offer.CostId).Count);
        }

        // A refused offer stays in the stock, and a struck one leaves it.
        Assert.Contains(held.Id, Shop.CurseIdList);
        Assert.DoesNotContain(fresh.Id, Shop.CurseIdList);
    }

    [Fact]
    public void TheSortOptionsFollowAChangeOfLanguage()
    {
        var sort = _game.Panel<UITownChaosPanel>()!.Require<Dropdown>("Dropdown_EquipSort");
        var english = sort.Options.ToList();
        _game.Click("UITownChaosPanel/BackBtn");
        _game.Settle();

        SaveData.Instance.Setting.LanguageType = E_LanguageType.schinese;
        _game.MeetPedlar(LevelEvent.ChaosBuilding);

        // The dropdown is the same object as before, so its options must have been filled again
        // and not merely built with a new panel.
        Assert.Same(sort, _game.Panel<UITownChaosPanel>()!.Require<Dropdown>("Dropdown_EquipSort"));
        // An empty list would also share nothing with the English one and pass the next check.
        Assert.NotEmpty(sort.Options);
        Assert.Empty(sort.Options.Intersect(english));
    }

    [Fact]
    public void OnTheMapOnlyTheBackButtonEndsTheVisit()
    {
        // The first Escape brings up the settings over the shop, and after the second the shop
        // must still be open.
        _game.Press(Key.Escape);
        _game.AwaitPanel<UISettingPanel>();
        _game.Press(Key.Escape);
        Assert.NotNull(_game.Panel<UITownChaosPanel>());

        _game.Click("UITownChaosPanel/BackBtn");
        _game.Settle();

        Assert.Null(ExploreManager.Instance.CurEvent);
        // Ending the visit clears both the current event and the stock.
        Assert.Empty(Shop.CurseIdList);
    }
}
