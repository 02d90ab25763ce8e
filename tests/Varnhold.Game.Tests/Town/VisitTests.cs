/*
 * Follows a run into the town and out again in the normal, HunDun and endless modes, and checks
 * what outlasts a visit, a restart or a whole run. Several tests serialize the town's data, do
 * something that should leave it alone, and compare the two texts, so that an unexpected change
 * anywhere in it fails. The tests of building upgrades work from the home screen between runs,
 * paying with the upgrade currency and then reading the effect on screen or in a player attribute.
 */
using System.Text.Json;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Screens.Story;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Hub;
using Varnhold.Game.Town.Screens.Market;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Town;

/// <summary>Coming to the town, leaving it, and building it up between runs.</summary>
public sealed class VisitTests : TownTest
{
    [Theory]
    [InlineData(E_GameMode.Normal)]
    [InlineData(E_GameMode.HunDun)]
    public void TheExitLeadsToTheNextMap(E_GameMode mode)
    {
        Game.StartRun(mode).ReachTown();
        Assert.Equal(mode == E_GameMode.HunDun, Game.IsShown("UITownPanel/ChaosButton"));
        // Cancelling the exit must leave the run on map 1. Only the real departure below moves it
        // to 2.
        Click("ExitButton", "Button_Cancel");
        Assert.Equal(1, ExploreManager.Instance.CurMapIndex);

        Game.LeaveTown();
        Assert.Equal(2, ExploreManager.Instance.CurMapIndex);
    }

    [Fact]
    public void AReturnVisitLeadsBackToTheSameMap()
    {
        StartInTown();
        // The first departure has already led to map 2. Coming back from there and leaving again
        // must return to map 2 and not count on to 3.
        Game.LeaveTown().MeetPedlar(LevelEvent.ReturnToTown).AwaitPanel<UITownPanel>();
        Click("UITownPanel/ExitButton");

        Assert.True(GameStateManager.Instance.IsCurState<ExploreState>());
        Assert.Equal(2, ExploreManager.Instance.CurMapIndex);
    }

    [Fact]
    public void AnEndlessTownHasStockAndLeadsStraightToTheNextLevel()
    {
        var level = EndlessModeCfg.AllData.First(row => row.Type == EndlessModeCfg.TownType).Id;
        Game.StartRun(E_GameMode.Endless);
        // Puts the run one level short of the town, so that NextStep walks into it as in play and
        // the stock is made on the way.
        GameManager.Instance.CurExploreData.MapData.CurLevelIndex = level - 1;
        ExploreManager.Instance.NextStep();
        Assert.All([Town.SmithyBuyItemList, Town.LibraryBuyItemList, Town.ShopBuyItemList], Assert.NotEmpty);

        Click("UITownPanel/ExitButton");
        // Leaving goes straight on to the level after the town's own.
        Assert.Equal(level + 1, ExploreManager.Instance.CurLevelIndex);
    }

    [Fact]
    public void EditingTheTeamLeavesTheVisitAsItWas()
    {
        StartInTown(TownEventType.DisableSmithy);
        // Covers the stock, the events and the rest of the visit, so that returning from the team
        // screen can't pass for a new arrival.
        var saved = JsonSerializer.Serialize(GameManager.Instance.CurExploreData.TownData, GameJson.Options);

        Click("TeamEditBtn", "UIReadyPanel/Button_Back");
        Game.AwaitPanel<UITownPanel>();

        Assert.Equal(saved, JsonSerializer.Serialize(GameManager.Instance.CurExploreData.TownData, GameJson.Options));
        Assert.True(Town.HasTownEventActive(TownEventType.DisableSmithy, out _));
    }

    [Fact]
    public void ARestartBringsBackTheSameStockAndTheNextTownNewRestocks()
    {
        StartInTown();
        Game.SetAttribute(E_PlayerAttributeType.SmithyBuyRefreshBaseCount, 1);
        Game.Visit("Smithy");
        // Uses up the single refresh and then buys, so the save holds both a spent refresh and a
        // sold item.
        Click("RefreshBtn", "Item_0", "BuyBtn");
        var saved = JsonSerializer.Serialize(GameManager.Instance.CurExploreData.TownData, GameJson.Options);

        Game.RestartAndContinue().Visit("Smithy");
        Click("RefreshBtn");
        Game.AwaitToast("UI_town_mention_02");
        // The refused refresh must change nothing, and the restart must have restored exactly what
        // was saved.
        Assert.Equal(saved, JsonSerializer.Serialize(GameManager.Instance.CurExploreData.TownData, GameJson.Options));

        Click("BackBtn");
        Game.LeaveTown().ReachTown().Visit("Smithy");
        Assert.Equal("1/1", Game.TextOf("RefreshCount"));
        Assert.False(Game.IsShown("Sold"));
    }

    [Fact]
    public void AKeeperTellsHisStoryOnceAVisit()
    {
        StartInTown();
        // Only the smithy and the library are looked for, because the name below tells just these
        // two apart.
        var teller = CityPlotCfg.AllData.First(row => row is { Group_Chapter: 1, ArcId: BuildingId.Smithy or BuildingId.Library });
        var name = teller.ArcId == BuildingId.Smithy ? "Smithy" : "Library";
        // The flag is set by hand and saved, and the restart then builds the town's screen from
        // it, with the tag on the building.
        GameManager.Instance.CurExploreData.TownData.GetBuilding(teller.ArcId).NeedStory = true;
        GameManager.Instance.Save();
        Game.RestartAndContinue();
        Assert.True(Game.IsShown($"{name}StoryTag"));

        Game.Visit(name).AwaitPanel<UIStoryPanel>();
        // The story isn't clicked through to its end. Having been opened is enough for it to count
        // as told.
        Game.RestartAndContinue();
        Assert.False(Game.IsShown($"{name}StoryTag"));
    }

    [Fact]
    public void AnUpgradeOpensItsBuildingAndCountsFromTheNextRun()
    {
        // A row holds the price of leaving its level and the change that its level brings. The
        // cost therefore comes from levels[0], and the raised attribute from levels[1].
        var levels = ArchitectureCfg.AllData.Where(row => row is { Group_Id: BuildingId.Market }).ToList();
        var (raised, amount) = ((E_PlayerAttributeType)levels[1].ArcAttrChange[0], levels[1].ArcAttrChangeParm[0]);
        Game.StartRun().ReachTown().Visit("Market");
        Game.AwaitToast("Building_unlock");
        var plain = raised.WholeValue();

        Game.LeaveRun();
        // Exactly the price of one upgrade, so nothing may be left over and the button must be
        // dead afterwards.
        ItemHandle.GetCurrency(TownManager.UpgradeCurrencyId).ChangeCount(levels[0].LevelUpCostNum);
        Click("UpgradeButton", "TownButton", "MarketButton", "UpgradeBtn");
        Assert.Equal("0", Game.TextOf("OwnText"));
        Assert.False(Game.Find("UpgradeBtn").Require<Button>().Interactable);

        Game.RestartAndContinue();
        // The run begun before the upgrade keeps its old value even after a restart. Only the run
        // started next gets the added amount, and finds the market open.
        Assert.Equal(plain, raised.WholeValue());
        Game.GiveUpRun().StartRun().ReachTown().Visit("Market").AwaitPanel<UITownMarketPanel>();
        Assert.Equal(plain + amount, raised.WholeValue());
    }

    /// <summary>The one level ahead carries the mark, from a building never upgraded up to the top, where none is ahead.</summary>
    [Theory]
    [InlineData(BuildingId.Smithy, "SmithyButton")]
    [InlineData(BuildingId.MagicGuild, "MagicButton")]
    [InlineData(BuildingId.Library, "LibraryButton")]
    [InlineData(BuildingId.Market, "MarketButton")]
    [InlineData(BuildingId.Shop, "StoreButton")]
    [InlineData(BuildingId.AdventurersGuild, "AdventurerButton")]
    public void TheLevelAheadIsMarkedAsTheNextUpToTheTop(int buildingId, string button)
    {
        var levels = ArchitectureCfg.AllData.Where(row => row.Group_Id == buildingId && row.ArcLevel > 0).Select(row => row.ArcLevel).ToList();
        ItemHandle.GetCurrency(TownManager.UpgradeCurrencyId).ChangeCount(100_000);
        Click("UpgradeButton", "TownButton", button);

        // The mark must move on with each purchase: levels 1, 2 and 3 would be marked in turn, and
        // none after the last. The currency given above has to last for all of them.
        foreach (var next in levels)
        {
            Assert.Equal([TextHandle.Format("UI_town_arclv", next)], MarkedAsNext());
            Click("UpgradeBtn");
        }

        Assert.Empty(MarkedAsNext());
        Assert.False(Game.Find("UpgradeBtn").Require<Button>().Interactable);
    }

    /// <summary>
    /// A hidden row may still have its own mark switched on, so the row must be visible in the
    /// scene as well.
    /// </summary>
    private List<string> MarkedAsNext() =>
        [.. Game.FindAll("Levels/Level").Where(row => row.IsActiveInScene && row.Find("Next")!.Active).Select(row => Game.TextOf(row.Find("Number")!))];
}
