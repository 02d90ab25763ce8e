/*
 * Covers the launch from the agreement panel to the home screen: the first start with its
 * questions, a later start without them, unreadable save files, and saves under other cultures.
 * Each test builds its own GameDriver, and Restart starts the game again on the data it saved.
 * Files that must exist before the launch are written to the host's data folder before the driver
 * is made.
 */
using System.Globalization;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.App;

public sealed class StartUpTests
{
    [Fact]
    public void AFirstStartAsksTwiceAndASecondGoesStraightHome()
    {
        var progress = new List<float>();
        using var game = new GameDriver();
        // Registered before the click that begins the loading, so that the list holds each report
        // from 0 on.
        ActionManager.Instance.AddListener(EventKey.UpdateLoadingProgress, args => progress.Add((float)args[0]!));

        game.Click("UIAgreePanel/Button_Enter");
        game.Press(Key.Escape);
        game.AwaitPanel<UIEnterPanel>();
        // Escape was pressed during the start-up and must not have opened the settings.
        Assert.Null(game.Panel<UISettingPanel>());
        Assert.Equal([0f, 0.1f, 0.5f, 0.9f, 1f], progress);
        Assert.Equal(
            [TextHandle.GetText("UI_First_Guide_Yes"), TextHandle.GetText("UI_First_Guide_No")],
            new[] { "Button_Enter", "Button_Cancel" }.Select(button => game.TextOf($"UIEnterPanel/{button}")));
        game.Click("UIEnterPanel/Button_Cancel");
        game.AwaitPanel<UIHomePanel>();

        // The dialog is made once, and the next question it asks has the plain answers again.
        game.StepSeconds(1.5f);
        TipHandle.ShowEnterTip("", "?", null, showCancel: true);
        Assert.Equal(
            [TextHandle.GetText("UI_confirm"), TextHandle.GetText("UI_cancel")],
            new[] { "Button_Enter", "Button_Cancel" }.Select(button => game.TextOf($"UIEnterPanel/{button}")));
        game.Click("UIEnterPanel/Button_Cancel");

        game.Restart();
        // Nothing is clicked after the restart, so the button can be reached only if neither the
        // agreement nor the guide question comes up again.
        game.StepUntil(() => game.CanReach("StartPlayButton"), seconds: 1.5f);
    }

    [Fact]
    public void BrokenSavesDoNotStopTheLaunch()
    {
        var host = new HeadlessHost();
        host.AllowError("Cannot read");
        // The two files break in different ways: the first is cut off and is not JSON at all,
        // while the second parses but holds null where the game needs a value. Both must end up
        // set aside under a .broken1 name.
        File.WriteAllText(Path.Combine(host.DataFolder, "SaveData.td"), "{\"Setting\":{");
        File.WriteAllText(Path.Combine(host.DataFolder, "QuestData.td"), "{\"RecordSacredObject\":null}");

        using var game = new GameDriver(host).GoHome();

        Assert.Equal(2, Directory.GetFiles(host.DataFolder, "*.broken1").Length);
    }

    /// <summary>
    /// German writes 0.25 with a comma, and Turkish has its own upper and lower case of the letter
    /// i. Whole files are compared, so a single number or name formatted by culture fails the test.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void ARunSavesAndLoadsTheSameInAnyCulture(string culture) => Assert.Equal(PlayAndSave(""), PlayAndSave(culture));

    private static string PlayAndSave(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        using var game = new GameDriver().GoHome().StartRun();
        SaveData.Instance.Setting.BgmVolume = 0.25f;
        GameManager.Instance.Save();

        // Set again just before the restart, so that loading too runs under this culture whatever
        // happened to it during play.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        game.RestartAndContinue();
        GameManager.Instance.Save();
        Assert.Equal(0.25f, AudioManager.Instance.BgmVolume);
        return File.ReadAllText(Path.Combine(game.Host.DataFolder, "SaveData.td"));
    }
}
