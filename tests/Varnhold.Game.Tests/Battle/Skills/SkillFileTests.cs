using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Game.App.Screens;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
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

    /// <summary>Overlays the shipped file with its first definition changed.</summary>
    private static void Overlay(string path, Action<JsonNode> change)
    {
        var file = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>(path)!.Text)!;
        change(file["DataList"]![0]!);
        Engine.Assets.Content.Overlay(path, file.ToJsonString());
    }
}
