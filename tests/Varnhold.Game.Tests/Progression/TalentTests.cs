/*
 * Checks what studied talents do to a run, and how the talent screens sell and show them. Company
 * talents are kept in one shared set of levels, commander talents in one set for each commander
 * id, both in the save's current record. Some tests write levels there directly and compare
 * holdings or the soldier pool after a run starts; others click through the screens. Made-up rows
 * must be added before the launch, and levels set before the run that should feel them.
 */
using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Progression.Screens.Talents;
using Varnhold.Game.Save;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

public sealed class TalentTests
{
    private const E_PlayerAttributeType Attribute = E_PlayerAttributeType.GoldInitCount;

    private readonly MadeUpRows _rows = new();

    /// <summary>
    /// Looked up anew at each use, so it follows the current record instead of holding on to an old
    /// one.
    /// </summary>
    private static TalentTreeData Studied => SaveData.CurRecord.TalentTreeData;

    [Fact]
    public void CompanyTalentsActOnceInARun()
    {
        var relic = _rows.Relic(SacredObject.E_SacredObjectActionType.GlobalPlayerAttrChange, (int)Attribute, 100);
        var drawn = _rows.Relic(SacredObject.E_SacredObjectActionType.ChangeCurrency, GlobalConstData.ChaosPaperItemId, 20);
        var tonic = _rows.Consumable(ConsumablesCfg.PlayerAttributeType, $"{(int)Attribute},10");
        // Attribute: 1 directly, 100 from the relic and 10 from the tonic make 111. Writs: 6
        // directly and 20 from the drawn relic make 26. Relics: one given by id and one drawn make
        // 2.
        int[] talents =
        [
            Company(1, $"{(int)Attribute}:1"), Company(2, $"{relic}:1"), Company(2, $"{tonic}:1"),
                Company(2, $"{GlobalConstData.ChaosPaperItemId}:6"),
            Company(3, "1"), Company(4, "2"), Company(5, "3"),
        ];
        using var game = _rows.Launch().StartRun();
        // The first run has none of these talents and serves as the baseline; it is given up so
        // that the next one starts afresh.
        var (attribute, writs, relics, cards, pieces) = Holdings();
        game.GiveUpRun();
        foreach (var talent in talents)
            Studied.GroupTalentData.TalentDataDict[talent] = 1;

        // A shipped relic might bring gifts of its own.
        var package = SacredObjectsPackageCfg.Get(GlobalConstData.SacredObjectstart[0]);
        (package.Type, package.Weight) = ([drawn], [1]);
        game.StartRun();

        var expected = (attribute + 111, writs + 26, relics + 2, cards + 2, pieces + 3);
        Assert.Equal(expected, Holdings());
        // Continuing a saved run must not grant the talents again, which would raise the attribute
        // by 111 once more.
        game.RestartAndContinue();
        Assert.Equal(expected, Holdings());
    }

    [Fact]
    public void CommanderTalentsFollowTheirCommanderAndStayOutOfTheTutorial()
    {
        // The three ids must differ, since Pool tells the effects apart by them: one soldier is
        // added and another is exchanged.
        var (replaced, extra) = (GlobalConstData.NeutralitySoldierIdArray[0], GlobalConstData.ChaoticModeNeutralitySoldierIdArray[^1]);
        var swapped = GlobalConstData.ChaoticModeNeutralitySoldierIdArray[^2];
        foreach (var (kind, value) in new[] { (1, $"{(int)Attribute}:5"), (2, $"{extra}"), (3, $"{replaced}:{swapped}") })
            _rows.Add<ProtagonistCultivationCfg>(new { Group_Plyerid = 1, Step = 100 + kind, Lv = 1, Type = kind, Value = value });

        using var game = _rows.Launch();
        Studied.PlayerTalentDataDict[1] = new TalentData { TalentDataDict = { [101] = 1, [102] = 1, [103] = 1 } };
        // Commander 1 is in neither place, so the levels stored for him must have no effect.
        game.StartRun(E_GameMode.Endless, left: 2, right: 3);
        var plain = Holdings().Attribute;
        Assert.Equal([replaced], Pool());

        // Now commander 1 stands on the right. The restart shows that his bonus of 5 is neither
        // lost nor added twice.
        game.LeaveRun().StartRun(left: 2, right: 1).RestartAndContinue();
        Assert.Equal([extra, swapped], Pool());
        Assert.Equal(plain + 5, Holdings().Attribute);

        game.LeaveRun();
        // The mode has to be set before the attributes are created. Commander 1's levels were not
        // cleared, so it is the tutorial that keeps the pool plain.
        GameManager.Instance.Mode = E_GameMode.Guide;
        RunStartHandle.InstallAttributes(RunStartHandle.CreateAttributes(bounded: false));
        Assert.Equal([replaced], Pool());

        // Reads the pool afresh on each call and looks only for these three ids, in this order, so
        // other soldiers do not matter.
        IEnumerable<int> Pool() => new[] { replaced, extra, swapped }.Where(PlayerManager.Instance.SoldierDict.Contains);
    }

    [Theory]
    [InlineData("AdventureGroupButton")]
    [InlineData("GroupButton")]
    public void StudyingCostsItsPriceAndSurvivesARestart(string homeButton)
    {
        using var game = new GameDriver().GoHome();
        game.OpenTalents(homeButton);
        game.Click("Talent_1/Button_Talent");
        // The price cannot be paid yet, so no button to study is offered.
        Assert.False(game.IsShown("Button_Click"));
        var root = Node(game, 1).Talent.Cfg;
        var child = game.Find("Panel_TalentScroll").GetAllInChildren<TalentNode>().First(node => node.Talent.Cfg.PrerequisiteKey == 1);
        ItemHandle.GetCurrency(root.PriceItemId).ChangeCount(BagItem.MaxCount);
        game.Click($"Talent_{child.Id}/Button_Talent");
        // Now there is money enough, but the talent this one depends on is not studied, so the
        // button stays hidden.
        Assert.False(game.IsShown("Button_Click"));

        game.Click("Talent_1/Button_Talent");
        game.Click("Button_Click");
        // The test does not save by itself, so the level and the payment must have reached the
        // disk without its help.
        game.Restart();
        game.GoHome().OpenTalents(homeButton);

        Assert.Equal(1, Node(game, 1).Talent.Level);
        Assert.Equal($"{BagItem.MaxCount - root.Price}", game.TextOf("Text_ItemCount"));
    }

    [Fact]
    public void LinesLitForOneCommanderGoOutForTheNext()
    {
        using var game = new GameDriver().GoHome();
        Studied.PlayerTalentDataDict[1] = new TalentData();
        // A step with several levels is written once for each row, and the last row listed decides
        // its level.
        foreach (var talent in ProtagonistCultivationCfg.GetGroupDataListByGroupId(1)!)
            Studied.PlayerTalentDataDict[1].TalentDataDict[talent.Step] = talent.Lv;

        game.OpenTalents("GroupButton");
        // Single also demands that all the lines shown share one colour, so a partly lit tree
        // fails here.
        var lit = LineColors().Single();
        game.Click(((Target)"Toggle_Select").Shown().ElementAt(1));

        Assert.NotEqual(lit, LineColors().Single());

        static IEnumerable<Color> LineColors() => ((Target)"UIWhiteBlock").Shown().Select(line => line.Require<Image>().Color).Distinct();
    }

    private static TalentNode Node(GameDriver game, int id) => game.Find($"Talent_{id}").Require<TalentNode>();

    /// <summary>
    /// Tuples compare by position, so expected values must keep this order. The last three count
    /// list entries, not the sizes of stacks.
    /// </summary>
    private static (float Attribute, int Writs, int Relics, int Cards, int Pieces) Holdings() => (
        PlayerManager.Instance.GetPlayerAttrValueByType(Attribute),
        GameManager.Instance.ChaosPaper,
        ItemHandle.GetItemListByType(ItemType.SacredObject).Count,
        ItemHandle.GetItemListByType(ItemType.MagicCard).Count,
        ItemHandle.GetItemListByType(ItemType.Equip).Count);

    /// <summary>
    /// Returns the new row's id, which is the key under which the talent's level is stored.
    /// </summary>
    private int Company(int kind, string value) => _rows.Add<AdventureGroupFormationCfg>(new { Lv = 1, Type = kind, Value = value });
}
