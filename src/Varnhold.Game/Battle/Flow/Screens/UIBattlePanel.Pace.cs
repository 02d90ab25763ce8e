/*
 * Pauses and resumes the fight and switches between normal and double speed. PauseBattle stops the
 * clock and the audio itself, while UnPauseBattle leaves the new time scale to the battle manager.
 * A separate button shows until a video has set Speed2Video, and the reward then turns the double
 * speed toggle on.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Platform;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

// Pause and speed. The screen only keeps the switches; what they add up to is the battle manager's to say.
public sealed partial class UIBattlePanel
{
    private const int NormalSpeed = 1;
    private const int DoubleSpeed = 2;

    [Child] private Button Button_Pause = null!;
    [Child] private Button Button_Continue = null!;
    [Child] private Toggle Toggle_Speed1 = null!;
    [Child] private Toggle Toggle_Speed2 = null!;
    [Child] private Button Button_VideoSpeed = null!;

    public bool IsPaused
    {
        // The visible button is the state itself: the setter swaps both together, so there is no
        // separate flag to keep in step.
        get => Button_Continue.Owner.Active;
        private set => (Button_Continue.Owner.Active, Button_Pause.Owner.Active) = (value, !value);
    }

    private static bool AreSettingsOpen => UIManager.Instance.GetPanel<UISettingPanel>() is not null;

    public void PauseBattle(params object?[] args)
    {
        IsPaused = true;
        Clock.TimeScale = 0;
        AudioManager.Instance.PauseAllAudio();
    }

    public void UnPauseBattle(params object?[] args)
    {
        OnBattleContinue(args);
        BattleManager.Instance.ApplyPace();
    }

    /// <summary>Lifts the pause, and leaves the time scale to whoever raised the event.</summary>
    private void OnBattleContinue(object?[] args)
    {
        IsPaused = false;
        AudioManager.Instance.UnPauseAllAudio();
    }

    private void AddPaceListeners()
    {
        Button_Pause.Clicked.Add(() => PauseBattle());
        Button_Continue.Clicked.Add(() => UnPauseBattle());
        Toggle_Speed1.Changed.Add(isOn => OnSpeedToggled(NormalSpeed, isOn));
        Toggle_Speed2.Changed.Add(isOn => OnSpeedToggled(DoubleSpeed, isOn));
        Button_VideoSpeed.Clicked.Add(OnClickVideoSpeed);
    }

    private void OpenPace()
    {
        var isUnlocked = GameManager.Instance.CurExploreData.Speed2Video;
        // Cleared before a toggle is turned on, or OnSpeedToggled could find a pause left from the
        // last fight and raise BattleContinue.
        IsPaused = false;
        Button_VideoSpeed.Owner.Active = !isUnlocked;
        (isUnlocked && BattleManager.Instance.NormalTimeScale == DoubleSpeed ? Toggle_Speed2 : Toggle_Speed1).IsOn = true;

        // Comes after the toggle, whose handler passes a speed to the battle manager, so that
        // stopping the clock is the last word.
        if (AreSettingsOpen)
            PauseBattle();
    }

    private void TogglePause()
    {
        if (IsPaused)
            UnPauseBattle();
        else
            PauseBattle();
    }

    private void OnSpeedToggled(int speed, bool isOn)
    {
        // The toggle going off reports here too, and only the one going on may set the speed.
        if (!isOn)
            return;

        // The unlock of double speed can arrive while the settings are open, and must not start the fight behind them.
        if (IsPaused && !AreSettingsOpen)
            ActionManager.Instance.Invoke(EventKey.BattleContinue);

        // Runs even if the pause stays because the settings are open, so the chosen speed reaches
        // the manager either way.
        BattleManager.Instance.ChangeSettingTimeScale(speed);
    }

    private void OnClickVideoSpeed()
    {
        // Takes the same path as a click on the pause button, so the fight is paused before the
        // video is asked for.
        Button_Pause.Clicked.Raise();
        PlatformManager.Instance.ShowVideo(UnlockDoubleSpeed, ExploreManager.Instance.GatePosition("解锁二倍速"));
    }

    private void UnlockDoubleSpeed()
    {
        // Recorded before the panel is looked up, so the unlock counts even if the battle screen
        // has closed during the video.
        GameManager.Instance.CurExploreData.Speed2Video = true;
        if (UIManager.Instance.GetPanel<UIBattlePanel>() is null)
            return;

        Button_VideoSpeed.Owner.Active = false;
        // Turning the toggle on runs OnSpeedToggled, which also lifts the pause made for the video
        // unless the settings are open.
        Toggle_Speed2.IsOn = true;
    }
}
