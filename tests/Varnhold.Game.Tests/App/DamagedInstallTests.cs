/*
 * Runs the game headlessly on content that is cut short, empty or missing, and checks that the
 * player ends on DamagedInstallScreen with a single error line naming the content path. The first
 * three tests swap the text of one table through Content.Overlay in the driver's prepare callback,
 * so the bad text is in place before the game runs. The loading or a posted read then meets it.
 * The last test has no driver and calls the RequiredContent checks directly with altered lists of
 * assets.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Screens;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.App;

public sealed class DamagedInstallTests
{
    [Theory]
    [InlineData("GameConfig/SoldierCfg")]
    [InlineData("Skill/SkillDataList")]
    public void ACutShortStartUpFileStopsTheLoadingWithOneMessageAndTheButtonQuits(string path)
    {
        var host = new HeadlessHost();
        host.FailsAtOnce = false;
        // Half of a JSON document lacks its closing bracket, so it cannot be parsed whatever rows
        // the real table holds.
        var text = File.ReadAllText(Path.Combine(Engine.Assets.Content.Root, path + ".json"));
        using var game = new GameDriver(host, prepare: () => Engine.Assets.Content.Overlay(path, text[..(text.Length / 2)]));

        game.Click("UIAgreePanel/Button_Enter");
        game.StepUntil(() => game.IsShown(nameof(DamagedInstallScreen)), seconds: 10);

        var line = Assert.Single(host.TakeErrors());
        Assert.StartsWith($"{path} is damaged: ", line);
        Assert.EndsWith("Please install the game again.", line);
        // A .NET stack trace starts its lines with "   at ", so this keeps the trace out of the
        // text meant for the player.
        Assert.DoesNotContain("   at ", line);
        Assert.Contains(path, game.Find($"{nameof(DamagedInstallScreen)}/Text_File").Get<Label>()!.Text);
        // Comparing the whole list of active roots also proves that the agreement and loading
        // screens are gone, not merely covered.
        Assert.Equal([nameof(DamagedInstallScreen)], Stage.Roots.Where(root => root.IsActiveInScene).Select(root => root.Name));

        game.Click("Button_Quit");
        Assert.True(host.HasQuit);
        Assert.True(DamagedInstall.IsReported);
    }

    /// <summary>Every table is looked at before the player reaches it, also one that is read only on the map.</summary>
    [Theory]
    [InlineData("GameConfig/TextCfg", "")]
    [InlineData("GameConfig/GameLevelCfg", "")]
    [InlineData("GameConfig/GameLevelCfg", " \r\n\t")]
    public void AnEmptyTableStopsTheLoadingLikeOneThatIsCutShort(string path, string empty)
    {
        var host = new HeadlessHost();
        host.FailsAtOnce = false;
        using var game = new GameDriver(host, prepare: () => Engine.Assets.Content.Overlay(path, empty));

        game.Click("UIAgreePanel/Button_Enter");
        game.StepUntil(() => game.IsShown(nameof(DamagedInstallScreen)), seconds: 10);

        var line = Assert.Single(host.TakeErrors());
        Assert.StartsWith($"{path} is damaged: ", line);
        Assert.EndsWith("Please install the game again.", line);
    }

    [Fact]
    public void ATableThatIsCutShortStopsTheGameWhereverItIsFirstRead()
    {
        var host = new HeadlessHost();
        using var game = new GameDriver(host, prepare: () => Engine.Assets.Content.Overlay("GameConfig/GameLevelCfg", "[{\"Chapter\":1,"));
        game.GoHome();

        host.FailsAtOnce = false;
        // Reading AllData is what brings up the damaged table, so the value itself is dropped. The
        // read is posted to run inside a step of the game, where the failure has to be turned into
        // the screen, and not in the test's own call.
        Runtime.Post(() => _ = GameLevelCfg.AllData);
        game.Step(2);

        Assert.StartsWith("GameConfig/GameLevelCfg is damaged: ", Assert.Single(host.TakeErrors()));
        Assert.True(game.IsShown(nameof(DamagedInstallScreen)));
        Assert.False(game.IsShown(nameof(UIHomePanel)));
    }

    [Fact]
    public void EveryTableAndScreenTheGameHasAClassForIsRequired()
    {
        using var host = HeadlessHost.Started();
        var tables = Engine.Assets.Content.LoadAll<TextAsset>(RequiredContent.TableFolder);
        var screens = Engine.Assets.Content.LoadAll<SceneObject>(RequiredContent.ScreenFolder);
        // The complete content has to pass first. Otherwise the exceptions below could stem from
        // something other than the one asset left out.
        RequiredContent.CheckTables(tables);
        RequiredContent.CheckScreens(screens);

        var table = Assert.Throws<DamagedContentException>(() => RequiredContent.CheckTables(tables.Where(asset => asset.Name != "SoldierCfg")));
        var screen = Assert.Throws<DamagedContentException>(() => RequiredContent.CheckScreens(screens.Where(template => template.Name != "UIHomePanel")));

        // No asset is left to ask for its source, yet File must still give the full path where the
        // missing one belongs: .json for a table, .xml for a screen.
        Assert.Equal((true, Path.Combine(Engine.Assets.Content.Root, "GameConfig", "SoldierCfg.json")), (table.IsMissing, table.File));
        Assert.Equal((true, Path.Combine(Engine.Assets.Content.Root, "UI", "General", "UIHomePanel.xml")), (screen.IsMissing, screen.File));
        // A table without rows is accepted: "[]" is valid JSON, unlike the empty text that stops
        // the loading above.
        RequiredContent.CheckTables(tables.Select(asset => asset.Name == "GameLevelCfg" ? new TextAsset(asset.Name, "[]", asset.Source) : asset));
    }
}
