/*
 * Checks what town events do: they close a building, change a price, grant a charge, heal or tell
 * a story, for one visit and in one game mode. Most tests name the event types they want, and
 * TownTest turns these into made-up events that are triggered on arrival. MoneyMoved calls the
 * service an event concerns and measures the purse, so that the same service can be priced with
 * and without the event. Restarts in between show which effects are kept in the save.
 */
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Meta.Screens.Story;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Town;

public sealed class TownEventTests : TownTest
{
    private const int Orange = 4;

    [Theory]
    [InlineData(TownEventType.DisableSmithy, "Smithy", "①铁匠铺不营业")]
    [InlineData(TownEventType.DisableMagic, "Magic", "②魔法师公会不营业")]
    [InlineData(TownEventType.DisableLibrary, "Library", "③图书馆不营业")]
    public void AClosureLastsOneVisit(TownEventType closure, string building, string toast)
    {
        StartInTown(closure);
        Game.Visit(building);
        Game.AwaitToast(toast);
        Assert.False(Game.IsShown($"UITown{building}Panel"));

        // The next arrival passes without the closure, so the same click must now open the panel.
        Game.LeaveTown().ReachTown().Visit(building);
        Assert.True(Game.IsShown($"UITown{building}Panel"));
    }

    [Theory]
    [InlineData(TownEventType.SmithyResetCostCutoff, 0.7f)]
    [InlineData(TownEventType.SmithyResetFreeCount, 0f)]
    [InlineData(TownEventType.SmithyMakeCostCutoff, 0.7f)]
    [InlineData(TownEventType.SmithySellPriceUp, 1.7f)]
    [InlineData(TownEventType.MagicMakeCostCutoff, 0.7f)]
    [InlineData(TownEventType.MagicLotteryHalfCost, 0.5f)]
    [InlineData(TownEventType.LibraryMakeCostCutoff, 0.7f)]
    [InlineData(TownEventType.ShopBuyCostCostCutoff, 0.7f)]
    public void APriceChangesForOneVisit(TownEventType type, float factor)
    {
        // The service is priced three times: in town under the event, on the road, and in a later
        // town without the event. The last two must agree, which shows that the change ended with
        // the visit.
        StartInTown(type);
        var changed = MoneyMoved(type);
        Game.LeaveTown();
        var onTheRoad = MoneyMoved(type);
        Arrive();

        Assert.Equal(onTheRoad, MoneyMoved(type));
        // The changed price is cut down to a whole number, so a plain price of 15 at a factor of
        // 0.7 gives 10.
        Assert.Equal((int)(factor * onTheRoad), changed);
        Assert.NotEqual(onTheRoad, changed);
    }

    [Fact]
    public void ChargesAreSpentOneByOneAndStaySpentOverARestart()
    {
        StartInTown(TownEventType.SmithyFistMakeMustOrange, TownEventType.MagicFirstMakeMustOrange);
        EmptyBag(ItemType.Equip);
        GiveParts(2);
        Game.Visit("Smithy");
        Click("Tab1", "Item_0", "Item_1");
        // While the charge is held, the odds shown must already promise the orange result that the
        // next click delivers.
        Assert.EndsWith(">100%</color>", Game.TextOf("Odds"));
        Click("MakeBtn");
        Assert.Equal(Orange, Owned(ItemType.Equip).Single().Cfg.Grade);

        Game.RestartAndContinue();
        // The smithy's charge must stay spent after loading, while the guild's, not yet used, must
        // have survived the restart. Using it below spends it in turn.
        Assert.False(Town.HasTownEventCharge(TownEventType.SmithyFistMakeMustOrange));
        Assert.Equal(Orange, Town.MagicMake(GiveCard(), GiveCard())!.Cfg.Grade);
        Assert.False(Town.HasTownEventCharge(TownEventType.MagicFirstMakeMustOrange));
    }

    [Fact]
    public void RestHealsOnceAndNotBeyondTheMaximum()
    {
        Game.StartRun();
        // Three points are missing and the event heals five, so the healing has to stop at the
        // maximum.
        GroupLife.Change(-3);
        Arrive(TownEventType.HpRecover);
        Assert.Equal(GroupLife.Maximum, GroupLife.Current);

        GroupLife.Change(-3);
        // The new wound is saved inside the same town. Loading must not count as a fresh arrival,
        // or the rest would heal it again.
        GameManager.Instance.Save();
        Game.RestartAndContinue();
        Assert.Equal(GroupLife.Maximum - 3, GroupLife.Current);
    }

    [Fact]
    public void AnEventsStoryPlaysUntilItHasBeenSeenToItsEnd()
    {
        Game.StartRun().ReachTown(TownEventCfg.AllData.First(row => row.TriggerStory > 0).Id);
        // Saved as if the game had been closed in the middle of the story, so that the restart has
        // to play it again.
        Town.EventsDetail.Single().StoryPlayState = TownStoryState.Playing;
        GameManager.Instance.Save();

        Game.RestartAndContinue().AwaitPanel<UIStoryPanel>();
        // Clicks on until the story closes. The bound of 20 keeps a story that never ends from
        // hanging the test.
        for (var click = 0; click < 20 && Game.Panel<UIStoryPanel>() != null; click++)
        {
            Game.Host.Click(Game.Host.ScreenSize / 2);
            Game.StepSeconds(1f);
        }

        Assert.Null(Game.RestartAndContinue().Panel<UIStoryPanel>());
    }

    [Fact]
    public void EachModeHasItsOwnEvents()
    {
        StartInTown(TownEventType.DisableSmithy);
        Game.LeaveRun().StartRun(E_GameMode.HunDun).ReachTown();
        Assert.False(Town.HasTownEventActive(TownEventType.DisableSmithy, out _));

        // The first run was only left, not given up, so continuing it must bring its own event
        // back.
        Game.LeaveRun().ContinueRun();
        Assert.True(Town.HasTownEventActive(TownEventType.DisableSmithy, out _));
    }

    [Fact]
    public void ADrawKeepsToItsCountGroupsAndConditions()
    {
        StartInTown();
        Game.SetAttribute(E_PlayerAttributeType.LowerLimitOfRandomEventsOnTown, 2);
        Game.SetAttribute(E_PlayerAttributeType.UpperLimitOfRandomEventsOnTown, 3);
        var levels = GameManager.Instance.CurExploreData.TownData.BuildingLevel;
        for (var draw = 0; draw < 200; draw++)
        {
            // Runs through levels 0 to 3 again and again. All buildings in town get the same
            // level, so the checks below needn't know which building a row refers to.
            var level = draw % 4;
            Array.ForEach(BuildingId.InTown, building => levels[building] = level);
            Town.InitEvents(force: true);

            var rows = Town.EventsDetail.ConvertAll(townEvent => townEvent.Cfg!);
            Assert.InRange(rows.Count, 2, 3);
            // Rows that share a group above 0 exclude each other. Rows without such a group may
            // come together freely.
            Assert.Distinct(rows.Select(row => row.MutualExclusion).Where(group => group > 0));
            // In a pair, the second number is a building level: Addvalue lets the event in from
            // that level on, and Removalvalue shuts it out from there. With a 2, the first is
            // barred at levels 0 and 1, the second at 2 and 3.
            Assert.DoesNotContain(rows, row => row.Addvalue is [_, var from] && level < from);
            Assert.DoesNotContain(rows, row => row.Removalvalue is [_, var from] && level >= from);
        }
    }

    private BagItem GiveCard() => Game.Give(ItemCfg.AllData.First(item => item is { Kind: ItemType.MagicCard, Grade: 1 }).Id);

    /// <summary>Uses the service that the event concerns.</summary>
    private int MoneyMoved(TownEventType type)
    {
        var parts = GiveParts(2);
        var before = Coin;
        // Only the money matters, so the result is thrown away, and the cast to object merely
        // gives the differing return types a common one. The parts are given before the purse is
        // read.
        _ = type switch
        {
            TownEventType.SmithyResetCostCutoff or TownEventType.SmithyResetFreeCount => Town.SmithyResetEquip(parts[0]),
            TownEventType.SmithyMakeCostCutoff => Town.SmithyMakeNewEquip(parts[0], parts[1]),
            TownEventType.SmithySellPriceUp => Town.SmithySellEquip(parts),
            TownEventType.MagicMakeCostCutoff => Town.MagicMake(GiveCard(), GiveCard()),
            TownEventType.MagicLotteryHalfCost => Town.LotteryMagicCardAndPush2Bag(TownPrices.BaseCardDraw),
            TownEventType.LibraryMakeCostCutoff => Town.MakeNewLibrarySacredObject(parts[0], parts[1]),
            _ => (object)Town.BuyConsumableItem(ItemHandle.GetNewBagItem(ItemCfg.AllData.First(item => item.Kind == ItemType.Other).Id)),
        };
        // Selling brings money in and the other services take it, so the sign is dropped to make
        // them comparable.
        return Math.Abs(before - Coin);
    }
}
