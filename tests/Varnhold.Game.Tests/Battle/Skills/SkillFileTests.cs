using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Game.App.Screens;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Skills;

/// <summary>Nulls in the skill and card files of a damaged or hand-edited install.</summary>
public sealed class SkillFileTests
{
    private static readonly string[] TextCells = ["ConditionValue", "CritFormula", "StringValue1", "StringValue2"];

    /// <summary>A null text reads as the empty one, as in a table; a formula cell then gives 0, as an empty formula does.</summary>
    [Theory]
    [InlineData("Skill/SkillDataList")]
    [InlineData("Skill/CardDataList")]
    public void ANullTextIsReadAsTheEmptyText(string path)
    {
        using var game = new GameDriver(new HeadlessHost(), prepare: () => Overlay(path, definition =>
        {
            definition["Remark"] = null;
            foreach (var cell in TextCells)
                definition["ActionDataList"]![0]![cell] = null;
        }));
        game.GoHome();

        var factory = SkillFactory.Instance;
        var (remark, action) = path == "Skill/SkillDataList"
            ? (factory.Skills.Values.First().Remark, factory.Skills.Values.First().ActionDataList[0])
            : (factory.Cards.Values.First().Remark, factory.Cards.Values.First().ActionDataList[0]);
        Assert.Equal("", remark);
        Assert.All(TextCells, cell => Assert.Equal("", typeof(SkillActionData).GetField(cell)!.GetValue(action)));
    }

    /// <summary>No other cell has an empty value to stand for a null, so the install is damaged, and says where.</summary>
    [Theory]
    [InlineData("IntValue1")]
    [InlineData("SeekData")]
    public void ANullInAnyOtherCellStopsTheLoadingWithOneMessage(string cell)
    {
        var host = new HeadlessHost { FailsAtOnce = false };
        using var game = new GameDriver(host, prepare: () => Overlay("Skill/SkillDataList", definition => definition["ActionDataList"]![0]![cell] = null));

        game.Click("UIAgreePanel/Button_Enter");
        game.StepUntil(() => game.IsShown(nameof(DamagedInstallScreen)), seconds: 10);

        var line = Assert.Single(host.TakeErrors());
        Assert.StartsWith("Skill/SkillDataList is damaged: ", line);
        Assert.Contains(cell, line);
        Assert.DoesNotContain("   at ", line);
    }

    /// <summary>
    /// A job synergy's row of the level-effect table holds its action's numbered slots as columns of its own; a slot that the table
    /// misses would keep its default there, while the skill files read it.
    /// </summary>
    [Fact]
    public void ALevelEffectRowGivesItsActionEveryNumberedSlotAsASkillFileWould()
    {
        using var host = HeadlessHost.Started();
        const string Slots = """
            "IntValue1":11,"IntValue2":12,"IntValue3":13,"FloatValue1":1.5,"FloatValue2":2.5,"FloatValue3":3.5,"StringValue1":"21","StringValue2":"22"
            """;

        // A table gives a truth as a number.
        Engine.Assets.Content.Overlay("GameConfig/TriggerEffectCfg", $$"""
            [{"Id":1,"TriggerType":15,"TriggerValue":0,"ConditionValue":"","SkillActionType":3,{{Slots}},
            "BoolValue1":1,"BoolValue2":1,"BoolValue3":1,"BoolValue4":1,"TargetType":1,"TargetValue":""}]
            """);
        CfgManager.Instance.Init([Engine.Assets.Content.Load<TextAsset>("GameConfig/TriggerEffectCfg")!]);

        var fromTable = TriggerEffectCfg.Get(1).ToSkillData().ActionDataList[0];
        var fromFile = GameJson.ReadContent<SkillActionData>($$"""
            {"SkillActionType":3,{{Slots}},"BoolValue1":true,"BoolValue2":true,"BoolValue3":true,"BoolValue4":true}
            """)!;

        var slots = typeof(SkillActionData).GetFields().Where(field => char.IsAsciiDigit(field.Name[^1])).ToList();
        Assert.Equal(12, slots.Count);
        Assert.All(slots, slot => Assert.Equal(slot.GetValue(fromFile), slot.GetValue(fromTable)));
        Assert.Equal((true, 13, 3.5f, "22"), (fromTable.BoolValue4, fromTable.IntValue3, fromTable.FloatValue3, fromTable.StringValue2));
    }

    /// <summary>Overlays the shipped file with its first definition changed.</summary>
    private static void Overlay(string path, Action<JsonNode> change)
    {
        var file = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>(path)!.Text)!;
        change(file["DataList"]![0]!);
        Engine.Assets.Content.Overlay(path, file.ToJsonString());
    }
}
