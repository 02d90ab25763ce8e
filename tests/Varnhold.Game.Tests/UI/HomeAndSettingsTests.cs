/*
 * Plays the real game through its screens to check the home screen, the settings, the one-time
 * rewards and the repair of the save. A test clicks objects by name through the driver, then reads
 * the outcome from the host or from singletons such as SaveData and AudioManager. Where a value
 * has to outlive the session, the test calls Restart and then GoHome before it reads. The repair
 * tests share the helpers at the end, which leave older copies on disk, read the files and confirm
 * the dialog.
 */
using System.Text.RegularExpressions;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.UI;

public sealed class HomeAndSettingsTests : IDisposable
{
    /// <summary>
    /// Serves both as the id of a currency and as the index of its share reward in
    /// GlobalConstData.ShareRes.
    /// </summary>
    private const int GiftItemId = 4;
    private const int StoryWithOptions = 5001;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts at home with
    /// its own driver.
    /// </summary>
    private readonly GameDriver _game = new GameDriver().GoHome();

    /// <summary>
    /// Looks the currency up at each read, so the same expression can be compared before and after
    /// a restart.
    /// </summary>
    private static int Gifts => ItemHandle.GetCurrency(GiftItemId).Count;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheSettingsStayShutWhileTheMaskCoversTheScreen()
    {
        _game.StartRun();
        UIManager.Instance.OpenPanel<UIMaskPanel>(true, E_PanelLayer.Top, (Action)(() => { }));
        _game.StepSeconds(0.5f);
        _game.Press(Key.Escape);

        Assert.Null(_game.Panel<UISettingPanel>());
    }

    [Fact]
    public void SettingsSurviveQuittingFromTheOpenScreen()
    {
        _game.Click("SettingBtn");
        _game.Click("Toggle_IsFullScreen");
        // Index 2 is the 1600 × 900 entry of the list, as the resolution requested after the
        // restart shows.
        _game.Find("Dropdown_Screen").Require<Dropdown>().Value = 2;
        _game.Click("Toggle_HideHitNum");
        _game.Click("Toggle_Music");
        _game.Click("Button_GameExit");
        Assert.True(_game.Host.HasQuit);

        // Wipes the request that the dropdown made before the quit. The 1600 × 900 asserted below
        // can then come only from the restarted game applying its saved settings.
        _game.Host.SetResolution(0, 0, false);
        _game.Restart();
        _game.GoHome();

        Assert.Equal((1600, 900, true), _game.Host.RequestedResolution);
        Assert.Equal((true, false), (GameManager.Instance.IsHideHitNum, AudioManager.Instance.IsActiveBgm));
    }

    [Fact]
    public void TheWindowSizeListShowsTheWindowAsItIsAndStillTakesItsOwnSize()
    {
        // The saved choice is already entry 0, and the click on Option_0 below picks that same
        // entry. It must still request 2560 × 1440, because the window has another size.
        SaveData.Instance.Setting.ScreenType = 0;
        _game.Host.ScreenSize = new(1766, 993);
        _game.Click("SettingBtn");
        var sizes = _game.Find("Dropdown_Screen").Require<Dropdown>();
        Assert.Equal("1766 × 993", sizes.Caption!.Text);

        _game.Click(sizes.Owner);
        // No entry is 1766 × 993, so no row may be marked, although the saved choice is entry 0.
        Assert.DoesNotContain(_game.Find("DropdownList").GetAllInChildren<Toggle>(), row => row.IsOn);
        _game.Click("DropdownList/Option_0");
        Assert.Equal((2560, 1440, false), _game.Host.RequestedResolution);

        _game.Host.ScreenSize = new(1920, 1080);
        sizes.Value = 1;
        Assert.Equal("1920 × 1080", sizes.Caption.Text);
    }

    [Fact]
    public void OpeningTheSettingsPutsTheSavedSoundSwitchesIntoEffect()
    {
        (SaveData.Instance.Setting.IsActiveBgm, SaveData.Instance.Setting.IsActiveAudio) = (false, false);
        // The switches were changed in the save alone, so it is the opening of the screen that has
        // to carry them over to the AudioManager.
        _game.Click("SettingBtn");

        Assert.Equal((false, false), (AudioManager.Instance.IsActiveBgm, AudioManager.Instance.IsActiveAudio));
    }

    [Theory]
    [InlineData("home")]
    [InlineData("map")]
    [InlineData("preparation")]
    [InlineData("fight")]
    [InlineData("town")]
    [InlineData("story")]
    public void AChangeOfLanguageRewritesTheOpenScreens(string place)
    {
        // The arms are there for their side effects: each drives the game to one place, and the
        // value is discarded. "home" falls to the last arm, since the driver is there already.
        _ = place switch
        {
            "map" => _game.StartRun(),
            "preparation" => _game.StartRun().ChooseBattle(),
            "fight" => _game.StartRun().ChooseBattle().Field(GlobalConstData.NeutralitySoldierIdArray[0]).StartFight(),
            "town" => _game.StartRun().ReachTown(),
            "story" => _game.StartRun().Tell(StoryWithOptions, sectionId: 2),
            _ => _game,
        };
        UIManager.Instance.OpenPanel<UISettingPanel>(false, E_PanelLayer.Top);

        _game.Find("Dropdown_Language").Require<Dropdown>().Value = 0;

        // Rich text tags are removed first, because a tag such as <color=red> has letters of its
        // own. Three Latin letters in a row count as English: "HP" passes, "Start" does not.
        var english = UIManager.Instance.Root.GetAllInChildren<Label>()
            .Where(label => label.Owner.IsActiveInScene && Regex.IsMatch(Regex.Replace(label.Text, "<.*?>", ""), "[A-Za-z]{3}"));
        // Passes when nothing was found; otherwise it names each offending label with its path.
        Assert.All(english, label => Assert.Fail($"{label.Owner.Path}: {label.Text}"));
    }

    [Fact]
    public void LeavingDuringTheOpeningOfAFightRestoresTheClock()
    {
        _game.StartRun().ChooseBattle().Field(GlobalConstData.NeutralitySoldierIdArray[0]).Click("Button_StartBattle");
        // The dialog may or may not come up before the fight, so it is answered only if it is
        // there.
        if (_game.Panel<UIEnterPanel>() != null)
            _game.Click("UIEnterPanel/Button_Enter");
        // Stops as soon as the battle panel exists, so that the run is left during the opening and
        // not after it.
        _game.StepUntil(() => _game.Panel<UIBattlePanel>() != null);

        _game.LeaveRun().StepSeconds(1f);

        Assert.Equal((1f, true), (Clock.TimeScale, GameStateManager.Instance.IsCurState<HomeState>()));
    }

    [Fact]
    public void TheGiftIsSavedAndTheShareRewardComesOnce()
    {
        // ShareBtn is pressed twice but pays its reward once; the other 1 is the gift from
        // MemberBtn.
        var expected = Gifts + 1 + GlobalConstData.ShareRes[GiftItemId];
        foreach (var button in (string[])["ShareBtn", "ShareBtn", "MemberBtn"])
        {
            _game.Click(button);
            _game.StepSeconds(0.2f);
            // The test never saves by itself. The game has to write both the reward and the fact
            // that it was given before this restart, or the second press would pay again.
            _game.Restart();
            _game.GoHome();
        }

        Assert.Equal((expected, 1), (Gifts, SaveData.CurRecord.ShowVideoCount));
        Assert.Contains("Varnhold", _game.Host.Clipboard);
        Assert.False(_game.IsShown("Image_ShareRedPoint"));
    }

    [Fact]
    public void TheRepairNeedsACopyAndThenRestoresIt()
    {
        File.Delete(Path.Combine(_game.Host.DataFolder, "SaveData.td.previous"));
        ConfirmRepair();
        _game.AwaitToast("UI_fix_fail");
        Assert.Null(_game.Panel<UIEnterPanel>());

        var backedUp = Gifts;
        GameManager.Instance.Save();
        GameManager.Instance.SaveToOther();
        // Changes the count after the copies were made. With 10 backed up, the save now holds 17,
        // and the repair has to bring back 10.
        ItemHandle.GetCurrency(GiftItemId).ChangeCount(7);
        GameManager.Instance.Save();
        ConfirmRepair();
        _game.ExpectQuitDialog("UI_fix_success");

        _game.Restart();
        _game.GoHome();
        Assert.Equal(backedUp, Gifts);
    }

    /// <summary>The record and the quests go back together or not at all, so that neither holds progress that the other lacks.</summary>
    [Fact]
    public void ARepairThatCannotRestoreTheQuestsRestoresNothing()
    {
        var saved = SaveAroundAGift();
        // Both copies of the quests go, while those of the record stay. A repair that restored the
        // record alone would lose the gift, and the count would come out 7 below the saved one.
        SaveFile.Delete(Path.Combine(_game.Host.DataFolder, "QuestData.td.previous"));
        SaveFile.Delete(Path.Combine(_game.Host.DataFolder, "SaveData", "QuestData.td"));

        ConfirmRepair();
        _game.AwaitToast("UI_fix_fail");
        Assert.Null(_game.Panel<UIEnterPanel>());

        _game.Restart();
        _game.GoHome();
        Assert.Equal(saved, Gifts);
    }

    /// <summary>
    /// A repair that cannot be written says so, rather than that there is no copy, and the game goes on as it was rather than
    /// quitting; the player is then told where the game could not save. Neither file changes when either cannot be written.
    /// </summary>
    [Theory]
    [InlineData("SaveData.td")]
    [InlineData("QuestData.td")]
    public void ARepairThatCannotBeWrittenSaysSoAndChangesNothing(string unwritable)
    {
        var current = SaveAroundAGift();
        var saved = SaveFiles();
        _game.Host.AllowError("Cannot write");
        // A folder in the way of the unfinished file makes every write of that file fail, also for root.
        Directory.CreateDirectory(Path.Combine(_game.Host.DataFolder, $"{unwritable}.tmp"));

        ConfirmRepair();
        _game.AwaitPanel<UIEnterPanel>();
        Assert.Equal(TextHandle.GetText("UI_fix_unwritten"), _game.TextOf("UIEnterPanel/Text_Content"));
        _game.Click("UIEnterPanel/Button_Enter");

        var notice = TextHandle.Format("UI_save_fail", _game.Host.DataFolder);
        // The same panel shows both messages, so waiting for the panel alone could stop at the
        // first one; the text tells them apart.
        _game.StepUntil(() => _game.Panel<UIEnterPanel>() != null && _game.TextOf("UIEnterPanel/Text_Content") == notice);
        Assert.Equal((false, current), (_game.Host.HasQuit, Gifts));
        Assert.Equal(saved, SaveFiles());
    }

    /// <summary>Saves before and after a gift, so that the previous copies lack it; gives the count with the gift.</summary>
    private static int SaveAroundAGift()
    {
        GameManager.Instance.Save();
        ItemHandle.GetCurrency(GiftItemId).ChangeCount(7);
        GameManager.Instance.Save();
        return Gifts;
    }

    private string[] SaveFiles() =>
        [.. ((string[])["SaveData.td", "QuestData.td"]).Select(file => File.ReadAllText(Path.Combine(_game.Host.DataFolder, file)))];

    /// <summary>
    /// The button only asks; the repair starts with the confirmation. The outcome may come in the
    /// same UIEnterPanel, so callers wait for its text or for a toast.
    /// </summary>
    private void ConfirmRepair()
    {
        _game.Click("Button_RepairRecord");
        _game.Click("UIEnterPanel/Button_Enter");
    }
}
