using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Tools.Lint;

namespace Varnhold.Game.Tests.Content;

public sealed class LintTests
{
    [Fact]
    public void TheShippedContentIsClean() => Assert.All(Linter.Run(), Assert.Fail);

    [Theory]
    [InlineData("AdventureGroupCfg", "Expp", "1", "Expp")]
    [InlineData("AdventureGroupCfg", "Exp", "1.5", "1.5")]
    [InlineData("ItemCfg", "Name", "no_such_text", "no_such_text")]
    [InlineData("ItemCfg", "Icon", "no_such_icon", "no_such_icon")]
    [InlineData("TextCfg", "English", "", "a language is missing")]
    [InlineData("TextCfg", "English", "{7}", "placeholders differ")]
    [InlineData("SoldierCfg", "Zoom", "0.5", "tall on the board")]
    [InlineData("TriggerEffectCfg", "IntValue1", "1.5", "IntValue1: 1.5|System.Int32")]
    public void AMistakeIsReportedWithItsPlace(string table, string column, string cell, string expected) =>
        Assert.Contains(Run(table, column, cell), finding => finding.Contains($"{table}.json row 2") && finding.Contains(expected));

    /// <summary>The game itself parses the formulas as it reads a table, and lint reports what it finds.</summary>
    [Fact]
    public void AFormulaThatDoesNotParseIsReportedWithItsRow() =>
        Assert.Contains(Run("BuffCfg", "FormulaList", "1+"), finding => finding.Contains("BuffCfg is damaged: row 2: the formula '1+'"));

    /// <summary>
    /// Each of these, added to the curses a run may gather, leaves the starting card unpaid 5 s into a fight, or cannot be judged before
    /// one. A lasting change (15) moves the base value; a fight's change (7) is a modifier of the type after its attribute.
    /// </summary>
    [Theory]
    [InlineData(15, "1020", "0-1", "InitialResourceCfg.json: card 10052")]
    [InlineData(15, "1135", "2", "InitialResourceCfg.json: card 10052")]
    [InlineData(15, "1008", "0-1", "InitialResourceCfg.json: card 10052")]
    [InlineData(15, "1134", "0-7", "InitialResourceCfg.json: card 10052")]
    [InlineData(7, "1135:1", "2", "InitialResourceCfg.json: card 10052")]
    [InlineData(7, "1020:2", "0-0.5", "InitialResourceCfg.json: card 10052")]
    [InlineData(15, "1020", "0-Owner:PlayerAttr=1002", "SacredObjectEffectCfg.json: effect 290090")]
    public void ACurseThatDelaysTheFirstCastPastFiveSecondsIsReported(int kind, string attribute, string amount, string expected)
    {
        var findings = Linter.Run(() =>
        {
            var rows = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>("GameConfig/SacredObjectEffectCfg")!.Text)!.AsArray();
            var curse = rows.Single(row => (int)row!["Id"]! == 290090)!;
            (curse["ActionType"], curse["TriggerType"], curse["ActionValue1"], curse["ActionValue2"]) = (kind, "", attribute, amount);
            Engine.Assets.Content.Overlay("GameConfig/SacredObjectEffectCfg", rows.ToJsonString());
        });

        Assert.Contains(findings, finding => finding.StartsWith(expected, StringComparison.Ordinal));
    }

    private static List<string> Run(string table, string column, string cell) => Linter.Run(() =>
    {
        var rows = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>($"GameConfig/{table}")!.Text)!;
        rows[1]![column] = cell;
        Engine.Assets.Content.Overlay($"GameConfig/{table}", rows.ToJsonString());
    });
}
