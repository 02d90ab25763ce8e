/*
 * Feeds damaged cells to the game's readers and checks two outcomes: a reader that can spare an
 * entry skips it and logs it, while a rule that needs the cell throws DamagedContentException. The
 * rows are made in code, and the game launched from _rows is kept in _game so that Dispose ends
 * it. The helpers at the end drive one reader or rule apiece, and those for readers return
 * something short enough to compare.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Tests.Progression;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Config;

/// <summary>Cells of a damaged install, such as one whose tables were edited by hand.</summary>
public sealed class BadCellTests : IDisposable
{
    /// <summary>
    /// The Id given to the hand-made rows, so that a mistake can be checked for "row 7".
    /// </summary>
    private const int Row = 7;

    /// <summary>
    /// Fills the pool slots of a RewardTable, so that only its fixed rewards supply offers.
    /// </summary>
    private static readonly RewardPool Nothing = new([], []);

    private readonly MadeUpRows _rows = new();
    private GameDriver? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>Each reader is asked twice, and reads the good entries beside the damaged ones, each of which it tells of once.</summary>
    [Theory]
    [InlineData("a level's fixed rewards", "1:5", 3)]
    [InlineData("a mission's rewards", "1:5 2:-1", 2)]
    [InlineData("a piece of equipment's attributes", "1", 3)]
    [InlineData("an item's Bond tooltip", "", 1)]
    public void AnEntryThatAReaderCannotUseIsToldOnceAndLeftOut(string reader, string read, int damaged)
    {
        var bondedItem = _rows.Add<ItemCfg>(new
        {
            Type = (int)ItemType.Currency,
            Grade = 1,
            Name = "UI_back",
            Res = "UI_back",
            Icon = "gem_ruby",
            ExpandInformationType = "2",
            ExpandInformationParameters = "x",
        });
        var game = _game = _rows.Launch().StartRun();
        // In the mission case "x:2" and "999999:1" are the two left out, while "2:y" stays in the
        // result with a count of -1. In the equipment case one attribute of four is described,
        // hence "1" read and 3 damaged.
        Func<string> readOnce = reader switch
        {
            "a level's fixed rewards" => () => string.Join(' ', LevelRewards("1:5", "x:3", "2", "2:y")),
            "a mission's rewards" => () => string.Join(' ', MissionRewards("1:5", "x:2", "2:y", "999999:1")),
            "a piece of equipment's attributes" => () => $"{EquipmentLines(["x", "1:y", "1", "999999"], [1, 2, 3, 4])}",
            _ => () => ShowTooltip(bondedItem),
        };

        string[] reads = [readOnce(), readOnce()];

        Assert.Equal([read, read], reads);
        // The errors of both reads are counted together: the level's three bad entries would give
        // 6 here if the second read told of them again.
        var errors = game.Host.TakeErrors();
        Assert.Equal(damaged, errors.Count);
        Assert.All(errors, error => Assert.Contains("已跳过", error));
    }

    /// <summary>A rule that cannot go on without the cell stops the game as a damaged install, and names the table.</summary>
    [Theory]
    [InlineData(nameof(ChaoticChoiceCfg))]
    [InlineData(nameof(SacredObjectEffectCfg))]
    public void ACellThatARuleCannotDoWithoutIsADamagedInstall(string table)
    {
        _game = _rows.Launch();
        Action rule = table switch
        {
            nameof(ChaoticChoiceCfg) => () =>
                ChaosPathHandle.SumChanges(new ChaoticChoiceCfg { Id = Row, Attr = ["1149", "x:1"], Value = [1, 2] }),
            _ => () => TriggerRelicMoney(gold: "5", coin: "x"),
        };

        var damage = Assert.Throws<DamagedContentException>(rule);
        Assert.Contains(table, damage.File);
        Assert.Contains($"row {Row}", damage.Mistake);
        // The open quote lets one check fit both cases, whose bad cells are "x:1" and "x".
        Assert.Contains("'x", damage.Mistake);
    }

    private static IEnumerable<string> MissionRewards(params List<string> rewards) => UIQuestRewardItem.RewardData
        .Of(new AdventureMissionCfg { Id = Row, RewardItem = rewards })
        .Select(reward => $"{reward.ShowItemId}:{reward.Count}");

    private static int EquipmentLines(List<string> attributes, List<float> values) =>
        EquipAttrText.Describe(new EquipCfg { Id = Row, Attr = attributes, AttrValue = values }).Names.Count;

    /// <summary>
    /// The result is empty whatever the tooltip shows, so this case rests on the error count and on
    /// nothing being thrown. Closing the panel lets the second read open it again.
    /// </summary>
    private static string ShowTooltip(int itemId)
    {
        var tips = UIManager.Instance.OpenPanel<UIItemTipsPanel>(false, E_PanelLayer.Top)!;
        tips.ShowItemTips(new SceneObject("Anchor", UIManager.Instance.Root), ItemHandle.GetNewBagItem(itemId));
        UIManager.Instance.ClosePanel<UIItemTipsPanel>(false);
        return "";
    }

    /// <summary>
    /// The gold cell is a good number, so the damage found is the coin's. Init and Trigger both run
    /// inside the checked action, so a throw from either is caught.
    /// </summary>
    private static void TriggerRelicMoney(string gold, string coin)
    {
        var relicMoney = new FailedRewardSacredAction();
        relicMoney.Init(new SacredObjectEffectCfg { Id = Row, ActionValue1 = gold, ActionValue2 = coin, TriggerInterval = 1 });
        relicMoney.Trigger([]);
    }

    /// <summary>
    /// The fixed seed gives both reads the same draw, which lets their strings be compared.
    /// </summary>
    private static IEnumerable<string> LevelRewards(params List<string> rewards) =>
        new SettlementDraw(new RewardTable(rewards, 0, 0, Nothing, Nothing, Nothing, Nothing, 0, []), isWin: true, seed: 1)
            .CreateRewardData()
            .GetDataList()
            .Select(offer => $"{offer.FixedItemInfo.ItemId}:{offer.FixedItemInfo.ItemCount}");
}
