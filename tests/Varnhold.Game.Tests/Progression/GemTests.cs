/*
 * Checks what gems do to a card's cost and what happens when a card holding them is cast. The gem
 * row is added before launch; CardWith then sets a known base cost of 3 and writes the gem
 * straight into the card's first socket, without the inlay screen.
 */
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

public sealed class GemTests
{
    private const int BaseCost = 3;

    private readonly MadeUpRows _rows = new();

    /// <summary>
    /// Worked from the base cost of 3: taking 1 off leaves 2, and taking 5 off stops at 0. Effect 5
    /// adopts the previous card's cost of 2 but leaves 3 when that is -1. Effect 2 held twice with
    /// a BackCount of 2 gives 3 + 2 + 2 = 7.
    /// </summary>
    [Theory]
    [InlineData("4:1", "", -1, 0, 2)]
    [InlineData("4:5", "", -1, 0, 0)]
    [InlineData("4:1", "6", -1, 0, 4)]
    [InlineData("", "5,6", 2, 0, 2)]
    [InlineData("", "5", -1, 0, 3)]
    [InlineData("", "2,2", -1, 2, 7)]
    public void GemsReshapeTheCost(string attributes, string effects, int previousCost, int returns, int expected)
    {
        var gem = _rows.Gem(attributes, effects);
        using var game = _rows.Launch().StartRun();
        var card = CardWith(game, gem);
        card.EditExternData<CardItemData>(data => data.BackCount = returns);
        BattleManager.PreCardCost = previousCost;

        Assert.Equal(expected, ItemHandle.GetCardCost(card));
    }

    [Fact]
    public void ACastRefundsReturnsConjuresAndShattersAndOnlyTheLossIsKept()
    {
        var gem = _rows.Gem(effects: $"3,2,4:{GlobalConstData.PlayerMagicCards[0][0]},1");
        using var game = _rows.Launch().UnlockModes().StartRun(E_GameMode.Endless);
        // Counted before the test card is given, so the same count after the restart means that
        // card is gone and no conjured one was saved.
        var others = ItemHandle.GetItemListByType(ItemType.MagicCard).Count;
        var card = CardWith(game, gem);
        game.Field(GlobalConstData.NeutralitySoldierIdArray[0]).StartFight();
        // Emptied first, so that CurCost afterwards is the refund alone: 3 / 2 in whole numbers,
        // which is 1.
        PlayerManager.Instance.ChangeCost(-PlayerManager.Instance.CurCost);
        var hand = game.Find("UIBattlePanel/Panel_Card");
        var held = hand.Children.Count(view => view.Active);

        ItemHandle.TriggerCardGemEffect(card);

        Assert.Equal(BaseCost / 2, PlayerManager.Instance.CurCost);
        game.Panel<UIBattlePanel>()!.RefreshCardItemList();
        game.Step();
        // One more view for the returned card and one for the conjured card.
        Assert.Equal(held + 2, hand.Children.Count(view => view.Active));
        GameManager.Instance.Save();
        game.RestartAndContinue(E_GameMode.Endless);
        Assert.Equal(others, ItemHandle.GetItemListByType(ItemType.MagicCard).Count);
    }

    private static BagItem CardWith(GameDriver game, int gem)
    {
        var cfg = MagicCardCfg.AllData[0];
        // Changes the shared table row, so other cards of this kind cost 3 as well.
        cfg.Cost = BaseCost;
        var card = game.Give(cfg.ItemId);
        card.EditExternData<CardItemData>(data => data.GemArray[0] = gem);
        return card;
    }
}
