/*
 * Ties the widgets of the settings screen to SettingData and the audio manager. AddUIListeners
 * adds, for each toggle and slider, a listener that writes a change straight through, and a filler
 * that reads the value back. OnOpen runs the fillers, so the widgets show the current values at
 * each opening, and sets them silently so that filling does not count as a change by the player.
 * Screen changes go through ChangeScreen, which applies, saves and then shows the real window
 * size.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Screens;

/// <summary>The settings, and the ways out of a run. Language and screen are saved at once, the rest on closing.</summary>
public sealed partial class UISettingPanel : UIPanelBase
{
    /// <summary>
    /// One entry for each toggle and slider, added while binding and run again at every opening.
    /// </summary>
    private readonly List<Action> _fillers = [];

    [Child] private Button Button_Close = null!;
    [Child] private Label Text_MusicVolume = null!;
    [Child] private Label Text_AudioVolume = null!;
    [Child] private Slider Slider_Music = null!;
    [Child] private Slider Slider_Audio = null!;
    [Child] private Dropdown Dropdown_Screen = null!;
    [Child] private Dropdown Dropdown_Language = null!;

    private static SettingData Setting => SaveData.Instance.Setting;

    private static AudioManager Audio => AudioManager.Instance;

    protected override void AddUIListeners()
    {
        // The chained assignment writes the setting and the audio manager together, so the change
        // is heard at once and is there to be saved.
        BindToggle("Toggle_Music", () => Setting.IsActiveBgm, isOn => Audio.IsActiveBgm = Setting.IsActiveBgm = isOn);
        BindToggle("Toggle_Audio", () => Setting.IsActiveAudio, isOn => Audio.IsActiveAudio = Setting.IsActiveAudio = isOn);
        BindToggle("Toggle_Timeline", () => Setting.IsSkipTimeline, isOn => Setting.IsSkipTimeline = isOn);
        BindToggle("Toggle_HideHitNum", () => Setting.IsHideHitNum, isOn => Setting.IsHideHitNum = isOn);
        BindToggle("Toggle_EnemyEffect", () => Setting.IsCloseEnemyEffect, isOn => Setting.IsCloseEnemyEffect = isOn);
        BindToggle("Toggle_BuddyEffect", () => Setting.IsCloseBuddyEffect, isOn => Setting.IsCloseBuddyEffect = isOn);
        BindToggle("Toggle_BuffEffect", () => Setting.IsCloseBuffEffect, isOn => Setting.IsCloseBuffEffect = isOn);
        BindToggle("Toggle_NewCardToBag", () => Setting.IsNewCardToBag, isOn => Setting.IsNewCardToBag = isOn);
        // Passes the stored screen type along, just as the dropdown below passes the stored
        // full-screen flag, so changing one keeps the other.
        BindToggle("Toggle_IsFullScreen", () => Setting.IsFullScreen, isOn => ChangeScreen(Setting.ScreenType, isOn));
        BindVolume(Slider_Music, Text_MusicVolume, () => Audio.BgmVolume, volume => Audio.BgmVolume = Setting.BgmVolume = volume);
        BindVolume(Slider_Audio, Text_AudioVolume, () => Audio.AudioVolume, volume => Audio.AudioVolume = Setting.AudioVolume = volume);
        Dropdown_Screen.Changed.Add(index => ChangeScreen(index, Setting.IsFullScreen));
        Dropdown_Language.Changed.Add(OnLanguageChanged);
        Button_Close.Clicked.Add(OnPressExit);
        AddExitListeners();
        AddDeveloperListeners();
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        ActionManager.Instance.Invoke(EventKey.OpenSetting);
        Dropdown_Screen.SetOptions([.. Dropdown_Screen.Options.Select(TextHandle.GetText)]);
        Dropdown_Screen.SetSilently(Setting.ScreenType);
        ShowWindowSize();
        // The dropdown counts from 0 and the language numbers from 1: language 2 is shown at index
        // 1, and OnLanguageChanged adds the 1 back.
        Dropdown_Language.SetSilently((int)Setting.LanguageType - 1);
        _fillers.ForEach(fill => fill());
        (Audio.IsActiveBgm, Audio.IsActiveAudio) = (Setting.IsActiveBgm, Setting.IsActiveAudio);
        // The opener may say whether the run can be given up; without a bool as first argument,
        // that is offered everywhere but at home.
        ShowExits(args is [bool canGiveUp, ..] ? canGiveUp : !IsAtHome);
    }

    protected override void OnClose()
    {
        SaveData.Save();
        ActionManager.Instance.Invoke(EventKey.CloseSetting);
    }

    protected override void OnPressExit() => UIManager.Instance.ClosePanel<UISettingPanel>(true);

    private void ChangeScreen(int screenType, bool isFullScreen)
    {
        (Setting.ScreenType, Setting.IsFullScreen) = (screenType, isFullScreen);
        // Applied before ShowWindowSize, which reads the size the window really has and not the
        // one that was asked for.
        Setting.ApplyScreen();
        SaveData.Save();
        ShowWindowSize();
    }

    // A window that the player has resized, or that the desktop could only fit at a smaller size, is shown as it is.
    private void ShowWindowSize()
    {
        var size = Runtime.Host.ScreenSize;
        var (width, height) = (Scalar.RoundToInt(size.X), Scalar.RoundToInt(size.Y));
        // The clamp keeps a stored index that is out of range from failing: in a list of four, -1
        // is read as 0 and 7 as 3. The list must not be empty.
        var isListed = SettingData.Resolutions[Math.Clamp(Setting.ScreenType, 0, SettingData.Resolutions.Count - 1)] == (width, height);
        // A window of 1300 × 700 that differs from the chosen resolution is shown by its own size;
        // null means that the chosen entry is right as it stands.
        Dropdown_Screen.Unlisted = isListed ? null : $"{width} × {height}";
    }

    private void OnLanguageChanged(int index)
    {
        Setting.LanguageType = (E_LanguageType)(index + 1);
        // Sent after the setting has changed, so that listeners which read it find the new
        // language.
        ActionManager.Instance.Invoke(EventKey.LanguageChange);
        SaveData.Save();
    }

    private void BindToggle(string name, Func<bool> read, Action<bool> write)
    {
        var toggle = Require<Toggle>(name);
        // The listener handles the player's changes; the filler goes the other way and sets the
        // toggle from the stored value.
        toggle.Changed.Add(write);
        _fillers.Add(() => toggle.SetSilently(read()));
    }

    private void BindVolume(Slider slider, Label percent, Func<float> read, Action<float> write)
    {
        // The order matters: the value is written first, and Fill then reads it back, so slider
        // and label show what was really kept. A volume of 0.456 is shown as 46, without a percent
        // sign.
        slider.Changed.Add(write);
        slider.Changed.Add(_ => Fill());
        _fillers.Add(Fill);

        void Fill()
        {
            slider.SetSilently(read());
            percent.Text = Scalar.RoundToInt(read() * 100f).ToString();
        }
    }
}
