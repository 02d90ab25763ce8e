/*
 * Puts a malformed formula into a shipped file and checks that it is found when the file is read.
 * Damage changes one cell, overlays the file and returns the name by which the error should call
 * the row. The theory then runs the loader of that one file under a bare host, while the other
 * test starts a whole game and follows it to the damaged install screen. In both, the overlay has
 * to be in place before the loader runs.
 */
using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Scene;
using Varnhold.Game.App;
using Varnhold.Game.App.Screens;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;
using Kind = Varnhold.Game.Progression.Relics.SacredObject.E_SacredObjectActionType;

namespace Varnhold.Game.Tests.Config;

/// <summary>A formula of a damaged install that does not parse, which would otherwise fail wherever and whenever it is evaluated.</summary>
public sealed class FormulaCellTests
{
    /// <summary>
    /// The star has no right-hand operand, which is what keeps the formula from parsing.
    /// </summary>
    private const string Malformed = "Owner:Attr=6*";

    [Theory]
    [InlineData("GameConfig/BuffCfg", "FormulaList")]
    [InlineData("GameConfig/TriggerEffectCfg", "ConditionValue")]
    [InlineData("GameConfig/SacredObjectEffectCfg", "ActionValue2")]
    [InlineData("Skill/SkillDataList", "StringValue1")]
    [InlineData("Skill/CardDataList", "ConditionValue")]
    public void AFormulaThatDoesNotParseDamagesWhatHoldsItAsItIsRead(string path, string column)
    {
        using var host = HeadlessHost.Started();
        // Damage comes before Init, so that LoadAll hands over the overlaid text.
        var row = Damage(path, column);
        CfgManager.Instance.Init(Engine.Assets.Content.LoadAll<TextAsset>("GameConfig"));
        // The GameConfig tables read what Init was given; the two skill files are loaded from
        // Content here and passed in directly.
        Action read = path switch
        {
            "GameConfig/BuffCfg" => BuffCfg.LoadCfg,
            "GameConfig/TriggerEffectCfg" => TriggerEffectCfg.LoadCfg,
            "GameConfig/SacredObjectEffectCfg" => SacredObjectEffectCfg.LoadCfg,
            "Skill/SkillDataList" => () => SkillFactory.Instance.InitSkill(Engine.Assets.Content.Load<TextAsset>(path)),
            _ => () => SkillFactory.Instance.InitCard(Engine.Assets.Content.Load<TextAsset>(path)),
        };

        var damage = Assert.Throws<DamagedContentException>(read);

        Assert.Equal(path, damage.File);
        Assert.StartsWith($"{row}: the formula '{Malformed}' does not parse: ", damage.Mistake);
    }

    /// <summary>A fight would wait on the buff for ever; the player is told at the loading screen instead.</summary>
    [Fact]
    public void AMalformedBuffStopsTheLoadingWithOneMessage()
    {
        // With FailsAtOnce off, the test can go on past the logged error and take it from the host
        // below.
        var host = new HeadlessHost { FailsAtOnce = false };
        using var game = new GameDriver(host, prepare: () => Damage("GameConfig/BuffCfg", "FormulaList"));

        game.Click("UIAgreePanel/Button_Enter");
        game.StepUntil(() => game.IsShown(nameof(DamagedInstallScreen)), seconds: 10);

        var line = Assert.Single(host.TakeErrors());
        Assert.StartsWith("GameConfig/BuffCfg is damaged: row ", line);
        // A .NET stack trace starts its lines this way, so the message must carry none.
        Assert.DoesNotContain("   at ", line);
        Assert.Equal([nameof(DamagedInstallScreen)], Stage.Roots.Where(root => root.IsActiveInScene).Select(root => root.Name));
        game.Click("Button_Quit");
        Assert.True(host.HasQuit && DamagedInstall.IsReported);
    }

    /// <summary>Overlays the shipped file with a malformed formula in the first row whose <paramref name="column"/> is one.</summary>
    /// <returns>How the damage names the row.</returns>
    private static string Damage(string path, string column)
    {
        var file = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>(path)!.Text)!;
        // For skills and cards the row is an action inside a definition, and the error names the
        // definition, such as "skill" and its Id. For the other tables name stays null and the
        // row's own Id is used.
        var (row, name) = path switch
        {
            "Skill/SkillDataList" => Definition(file, "skill", action => (int?)action["SkillActionType"] is null or 0),
            "Skill/CardDataList" => Definition(file, "card", _ => true),
            _ => (file.AsArray().First(row => HoldsAFormula(path, row!, column))!, null),
        };

        // The row is a node of the parsed file, so setting its cell changes what ToJsonString
        // writes.
        row[column] = Malformed;
        Engine.Assets.Content.Overlay(path, file.ToJsonString());
        return name ?? $"row {row["Id"]}";
    }

    /// <summary>
    /// A BuffCfg row with an empty cell is passed over, and a SacredObjectEffectCfg row counts only
    /// if its action is AttrChange. For TriggerEffectCfg the first row will do.
    /// </summary>
    private static bool HoldsAFormula(string path, JsonNode row, string column) => path switch
    {
        "GameConfig/BuffCfg" => (string?)row[column] != "",
        "GameConfig/SacredObjectEffectCfg" => (int)row["ActionType"]! == (int)Kind.AttrChange,
        _ => true,
    };

    /// <summary>The first action that <paramref name="fits"/>, of the first skill or card that has one.</summary>
    private static (JsonNode Action, string Name) Definition(JsonNode file, string kind, Func<JsonNode, bool> fits)
    {
        // The definition is found first because its Id is needed for the name; the same test then
        // picks the action within it. First throws if nothing fits.
        var definition = file["DataList"]!.AsArray().First(entry => entry!["ActionDataList"]!.AsArray().Any(action => fits(action!)))!;
        return (definition["ActionDataList"]!.AsArray().First(action => fits(action!))!, $"{kind} {definition["Id"]}");
    }
}
