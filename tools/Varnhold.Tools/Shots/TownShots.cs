/*
 * Brings the game to the town's screens along two paths. Arrive builds the town, starts a run and
 * reaches the town with coins and items in hand; FromHome opens the town from the home screen with
 * upgrade currency. The same Visit call therefore leads to a building's trade in a run and to its
 * upgrade panel from home. ClickAll then plays a list of clicks in order and lets the screen
 * settle.
 */
using System.Numerics;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Town;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>The hub and its buildings, in a run and from the home screen.</summary>
public sealed class TownShots : IShotSet
{
    private static readonly int[] Parts = [10004, 10013, 10020, 10026, 10031, 10009, 10040];
    /// <summary>
    /// A group listed twice is given from twice, as 20012 is.
    /// </summary>
    private static readonly int[] ForgedGroups = [20011, 20012, 20013, 20014, 20012];
    private static readonly int[] CardGroups = [30101, 30102, 30103, 30104];

    /// <summary>
    /// The order of the targets matters: a tab is clicked before the items on it, so Item_0 after
    /// "Tab1" is not the Item_0 of the first tab. Shots that differ by a final "MakeBtn" show the
    /// moment before and after making.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("UITownPanel", game => Arrive(game)),
        new("UITownPanel-firstRun", game => ClickAll(game.GoHome().StartRun().ReachTown(1), "HideBtn")),
        new("UITownPanel-chaos", game => game.GoHome().StartRun(E_GameMode.HunDun).ReachTown(11)),
        new("UITownPanel-home", game => FromHome(game)),
        new("UITownHelpPanel", game => Arrive(game).Click("UITownPanel/HelpBtn")),
        new("UITownSmithyPanel-buy", game => ClickAll(Arrive(game).Visit("Smithy"), "Item_1", "BuyBtn", "Item_0")),
        new("UITownSmithyPanel-forge", game => ClickAll(Arrive(game).Visit("Smithy"), "Tab1", "Item_0", "Item_1")),
        new("UITownSmithyPanel-forged", game => ClickAll(Arrive(game).Visit("Smithy"), "Tab1", "Item_0", "Item_1", "MakeBtn")),
        new("UITownSmithyPanel-reforge", game => ClickAll(Arrive(game).Visit("Smithy"), "Tab2", "Item_1")),
        new("UITownSmithyPanel-entries", game => ClickAll(Arrive(game).Visit("Smithy"), "Tab2", "Item_1", "EntriesBtn")),
        new("UITownSmithyPanel-sell", game => ClickAll(Arrive(game).Visit("Smithy"), "Tab3", "Item_2", "Item_8")),
        new("UITownSmithyPanel-wild", game => game.GoHome().StartRun().MeetPedlar(LevelEvent.Trade)),
        new("UITownMagicPanel-draw", game => Arrive(game).Visit("Magic")),
        new("UITownMagicPanel-drawn", game => ClickAll(Arrive(game).Visit("Magic"), "FreeBtn").StepSeconds(1.2f)),
        new("UITownMagicPanel-combine", game => ClickAll(Arrive(game).Visit("Magic"), "Tab2", "Item_0", "Item_1")),
        new("UITownMagicPanel-combining", game => ClickAll(Arrive(game).Visit("Magic"), "Tab2", "Item_0", "Item_1", "MakeBtn")),
        new("UITownMagicPanel-classes", game => ClickAll(Arrive(game).Visit("Magic"), "Tab3", "Class_4/LearnBtn", "Class_4/LearnBtn")),
        new("UITownMagicPanel-wild", game => ClickAll(game.GoHome().StartRun().MeetPedlar(LevelEvent.MagicShop), "Item_1")),
        new("UITownLibraryPanel-buy", game => ClickAll(Arrive(game).Visit("Library"), "Item_0", "BuyBtn", "Item_1")),
        new("UITownLibraryPanel-transmuted", game => ClickAll(Arrive(game).Visit("Library"),
            "Item_0", "BuyBtn", "Item_1", "BuyBtn", "Item_2", "BuyBtn", "Tab1", "Item_0", "Item_1", "MakeBtn")),
        new("UITownMarketPanel-buy", game => ClickAll(Arrive(game).Visit("Market"), "Item_0/More", "Item_0/More", "Item_2/More")),
        new("UITownMarketPanel-about", game => ClickAll(Arrive(game).Visit("Market"), "AboutBtn")),
        new("UITownMarketPanel-sell", SellGoods),
        new("UITownMarketPanel-exchange", game => ClickAll(Arrive(game).Visit("Market"), "Tab2", "More", "More")),
        new("UITownShopPanel", game => ClickAll(Arrive(game).Visit("Store"), "Item_0")),
        new("UITownUpgradePanel", game => FromHome(game).Visit("Smithy")),
        new("UITownUpgradePanel-market", game => FromHome(game).Visit("Market")),
        new("UITownUpgradePanel-unbuilt", game => FromHome(game, 0).Visit("Library")),
    ];

    /// <summary>
    /// The town is built before the run starts. Coins are assigned after arrival, so the shots
    /// begin with 860 whatever the way there changed, and the bag then gets seven parts and one
    /// gift from each of nine group entries, five forged and four card.
    /// </summary>
    private static GameDriver Arrive(GameDriver game)
    {
        game.GoHome().BuildTown(3).StartRun().ReachTown(7, 9, 101);
        GameManager.Instance.Coin = 860;
        foreach (var part in Parts)
            game.Give(part);
        foreach (var group in ForgedGroups.Concat(CardGroups))
            game.GiveFrom(group);

        return game;
    }

    /// <summary>
    /// The currency is changed before the town is opened, so its screens already open with the new
    /// amount. The level goes to BuildTown as it is; the unbuilt shot passes 0.
    /// </summary>
    private static GameDriver FromHome(GameDriver game, int level = 2)
    {
        game.GoHome().BuildTown(level);
        ItemHandle.GetCurrency(TownManager.UpgradeCurrencyId).ChangeCount(1240);
        return ClickAll(game, "UpgradeButton", "TownButton");
    }

    /// <summary>
    /// Sells what an earlier visit bought: two of the first goods and one of the third are paid
    /// for, the market is left, and the sell tab is opened in the market of the next town reached.
    /// </summary>
    private static void SellGoods(GameDriver game)
    {
        ClickAll(Arrive(game).Visit("Market"), "Item_0/More", "Item_0/More", "Item_2/More", "BuyBtn", "BackBtn");
        ClickAll(game.LeaveTown().ReachTown().Visit("Market"), "Tab1", "Item_0/More");
    }

    /// <summary>Ends with the pointer out of the way, so that no tooltip covers the screen.</summary>
    private static GameDriver ClickAll(GameDriver game, params string[] targets)
    {
        foreach (var target in targets)
            game.Click(target);

        // The pointer moves before the time passes, so that a tooltip has those 0.6 seconds to go.
        // This happens even with no targets. A caller that needs longer adds its own steps: the
        // drawn cards get 0.6 + 1.2 = 1.8 seconds after the click.
        game.Host.MovePointer(Vector2.Zero);
        game.StepSeconds(0.6f);
        return game;
    }
}
