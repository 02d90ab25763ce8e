/*
 * Checks how bag items count, take ids, survive JSON and sort. MadeUpRows supplies configuration
 * rows that a test defines first; Launch then starts the game with them, StartRun opens a run, and
 * Give puts items into its bag.
 */
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

public sealed class BagTests
{
    private readonly MadeUpRows _rows = new();

    [Fact]
    public void CountsStayWithinTheirKindsLimitAndReportTheChangeMade()
    {
        var consumable = _rows.Consumable(type: 0, first: "");
        var relicId = _rows.Relic(SacredObject.E_SacredObjectActionType.ChangeCurrency, GlobalConstData.GoldItemId, 0);
        using var game = _rows.Launch().StartRun();
        var relic = game.Give(relicId);
        var stack = game.Give(consumable);
        stack.ChangeCount(1);
        var gold = new BagItem(GlobalConstData.GoldItemId, ItemType.Currency);
        game.Host.Warnings.Clear();

        // A relic is limited to one, so nothing is added and a warning is logged.
        Assert.Equal(0, relic.ChangeCount(5));
        Assert.Equal(1, relic.Count);
        Assert.Single(game.Host.Warnings);

        // The stack holds 2, so taking 3 removes 2. The return value is the change made, and an
        // emptied stack leaves the bag.
        Assert.Equal(-2, stack.ChangeCount(-3));
        Assert.Equal(0, stack.Count);
        Assert.DoesNotContain(stack, BagManager.Instance.GetBagItemByBaseId(consumable));

        // The surplus over the limit is cut off, without a further warning.
        Assert.Equal(BagItem.MaxCount, gold.ChangeCount(20000));
        Assert.Equal(BagItem.MaxCount, gold.Count);
        Assert.Single(game.Host.Warnings);
    }

    [Fact]
    public void UniqueItemsTakeConsecutiveIdsAndStacksNone()
    {
        var gem = _rows.Gem();
        var consumable = _rows.Consumable(type: 0, first: "");
        using var game = _rows.Launch().StartRun();

        var (first, second) = (game.Give(gem), game.Give(gem));
        // The running number sits above the lower 32 bits, so consecutive items differ by exactly
        // 2^32. A stack just uses its base id.
        Assert.Equal(first.ID + (1ul << 32), second.ID);
        Assert.Equal((ulong)consumable, game.Give(consumable).ID);
    }

    [Fact]
    public void AnItemReadBackKeepsItsIdCountAndExtraRecord()
    {
        using var game = _rows.Launch().StartRun();
        var piece = game.Give(EquipCfg.AllData[0].ItemId);
        var text = GameJson.Write(piece);

        // The written id is swapped for 7, yet the original comes back, so the reader does not
        // rely on that field.
        var read = GameJson.Read<BagItem>(text.Replace($"\"ID\":{piece.ID}", "\"ID\":7"))!;

        Assert.Contains($"\"ID\":{piece.ID}", text);
        Assert.Equal((piece.ID, piece.Count), (read.ID, read.Count));
        Assert.Equal(GameJson.Write(piece.GetExternData<EquipItemData>()), GameJson.Write(read.GetExternData<EquipItemData>()));
    }

    [Fact]
    public void ItemsOfEqualGradeFollowInTheOrderTheyWereGained()
    {
        using var game = _rows.Launch().StartRun();
        var grades = EquipCfg.AllData.Select(piece => ItemCfg.Get(piece.ItemId)).GroupBy(item => item.Grade).OrderBy(grade => grade.Key).ToList();
        var (low, high) = (grades[0].First().Id, grades[^1].First().Id);
        BagItem[] gained = [game.Give(low), game.Give(high), game.Give(low), game.Give(high)];
        // Reversed, so a sort that merely kept its input order would fail.
        BagItem[] shuffled = [gained[3], gained[2], gained[1], gained[0]];

        // Equal grades stay in order of gain even when grades descend.
        Assert.Equal([gained[1], gained[3], gained[0], gained[2]], shuffled.Sorted(E_ItemSortType.RareDescending));
        Assert.Equal([gained[0], gained[2], gained[1], gained[3]], shuffled.Sorted(E_ItemSortType.Rare));
        Assert.Equal([.. gained], shuffled.Sorted(E_ItemSortType.GetTime));
        Assert.Equal([.. shuffled], gained.Sorted(E_ItemSortType.GetTimeDescending));
    }
}
