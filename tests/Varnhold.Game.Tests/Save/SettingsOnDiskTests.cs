/*
 * Writes a save with the given settings into a headless host's data folder, starts the game on it,
 * and compares what the game holds with what the settings screen shows. Each test passes Launch a
 * fragment of JSON and disposes the driver it gets back. The checks read singletons such as
 * AudioManager and SaveData, so the launch has to come first.
 */
using Varnhold.Engine.Hosting;
using Varnhold.Engine.UI;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Save;

/// <summary>Settings in a file that was edited by hand, as the game uses them and the settings screen shows them.</summary>
public sealed class SettingsOnDiskTests
{
    /// <summary>
    /// Volumes run from 0 to 1 and are shown as percentages: -5 becomes 0 and reads "0", 7 becomes
    /// 1 and reads "100", and 0.25 stays and reads "25".
    /// </summary>
    [Theory]
    [InlineData("\"BgmVolume\":-5,\"AudioVolume\":1e30", 0f, 1f, "0", "100")]
    [InlineData("\"BgmVolume\":0.25,\"AudioVolume\":-0.5", 0.25f, 0f, "25", "0")]
    [InlineData("\"BgmVolume\":7,\"AudioVolume\":0.75", 1f, 0.75f, "100", "75")]
    public void VolumesAreHeldBetweenSilenceAndFull(string volumes, float music, float effects, string musicText, string effectsText)
    {
        using var game = Launch(volumes);

        Assert.Equal((music, effects), (AudioManager.Instance.BgmVolume, AudioManager.Instance.AudioVolume));
        Assert.Equal((musicText, effectsText), (game.TextOf("Text_MusicVolume"), game.TextOf("Text_AudioVolume")));
    }

    [Theory]
    [InlineData("\"LanguageType\":99,\"ScreenType\":100000", E_LanguageType.schinese, 1280, 720)]
    [InlineData("\"LanguageType\":0,\"ScreenType\":-3", E_LanguageType.schinese, 2560, 1440)]
    [InlineData("\"LanguageType\":3,\"ScreenType\":1", E_LanguageType.english, 1920, 1080)]
    public void AnUnknownLanguageOrWindowSizeBecomesOneThatTheGameHas(string choices, E_LanguageType language, int width, int height)
    {
        using var game = Launch(choices);

        Assert.Equal(language, SaveData.Instance.Setting.LanguageType);
        Assert.Equal((width, height, false), game.Host.RequestedResolution);
        // Languages count from 1 but dropdown entries from 0, so english, stored as 3, is entry 2.
        Assert.Equal((int)language - 1, game.Find("Dropdown_Language").Require<Dropdown>().Value);
        Assert.Equal(SettingData.Resolutions.ToList().IndexOf((width, height)), game.Find("Dropdown_Screen").Require<Dropdown>().Value);
        Assert.NotEqual("QuitTheGame", game.TextOf("Text_Exit"));
    }

    /// <summary>A welcomed player's save with the given settings, as far as the open settings screen.</summary>
    private static GameDriver Launch(string settings)
    {
        var host = new HeadlessHost();
        // The save must be on disk before the driver starts the game. Of the three braces around
        // the settings, the outer one is JSON's own.
        File.WriteAllText(
            Path.Combine(host.DataFolder, "SaveData.td"),
            $$"""{"Setting":{{{settings}}},"InfoList":[{"IsFirstRun":false}],"UserId":"1","IsAgree":true}""");
        var game = new GameDriver(host, language: null).GoHome();
        UIManager.Instance.OpenPanel<UISettingPanel>(false, E_PanelLayer.Top);
        game.Step();
        return game;
    }
}
