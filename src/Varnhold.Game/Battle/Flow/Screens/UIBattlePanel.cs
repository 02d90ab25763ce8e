using Varnhold.Engine.Animation;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>The screen of the fight: clock, mana, hand, pause and speed. The end of its opening slide starts the fight.</summary>
public sealed partial class UIBattlePanel : UIPanelBase
{
    [Child("BG")] private SceneObject _background = null!;
    [Child] private SceneObject Root = null!;
    [Child] private SceneObject Panel_Bottom = null!;
    [Child] private Label Text_Time = null!;
    [Child] private SceneObject CountDownTips = null!;
    [Child] private Button Button_Setting = null!;

    private BattleState _battleState = null!;
    private int? _shownTime;

    /// <summary>The layer behind the screen's controls, for the units' bars.</summary>
    public SceneObject BG => _background;

    private (string Key, Action<object?[]> Listener)[] ListenersWhileOpen =>
    [
        (EventKey.OpenSetting, PauseBattle),
        (EventKey.CloseSetting, UnPauseBattle),
        (EventKey.SpellCard, OnSpellCard),
        (EventKey.BattleContinue, OnBattleContinue),
    ];

    /// <summary>Shows a commander's portrait effect during its cast.</summary>
    public void ShowAvatar(SceneObject effect) => effect.SetParent(Root, keepWorld: false);

    public override void Update(int deltaMs)
    {
        base.Update(deltaMs);
        if (GameStateManager.Instance.IsCurState<BattleState>())
            ShowTime(_battleState.ResidueTime);

        UpdateHand(deltaMs);
        UpdateLog();
        if (IsFocus && Keyboard.WentDown(Key.Space) && BattleManager.Instance.IsCanPauseBtn)
            TogglePause();
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Button_Setting.Clicked.Add(OnPressExit);
        AddPointClick("Image_Time", _ => CountDownTips.Active = !CountDownTips.Active);
        AddPaceListeners();
        AddMagicListeners();
        AddLogListeners();
        AddUnitPanelListeners();
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _battleState = GameStateManager.Instance.GetState<BattleState>();
        ShowTime(null);
        CountDownTips.Active = false;
        Panel_Data.Active = false;

        Layout.Rebuild(gameObject);
        Panel_Bottom.JumpTo(y: -Panel_Bottom.Frame.Height);
        OpenLog();
        OpenMagic();
        OpenPace();

        foreach (var (key, listener) in ListenersWhileOpen)
            ActionManager.Instance.AddListener(key, listener);
    }

    protected override void OpenAnim(Action? callback)
    {
        m_CanvasGroup.ShowAtOnce();
        Panel_Bottom.SlideTo(y: 0).OnComplete(() =>
        {
            callback?.Invoke();
            GameStateManager.Instance.ChangeState<BattleState>();

            // The slide ends after this frame's update, so the clock is shown now: the fight's first frame would otherwise draw it blank.
            if (GameStateManager.Instance.IsCurState<BattleState>())
                ShowTime(_battleState.ResidueTime);
        });
    }

    /// <summary>A decided fight is stored a moment later; leaving the run in between would have it fought again.</summary>
    protected override void OnPressExit()
    {
        if (BattleState.IsFighting || !GameStateManager.Instance.IsCurState<BattleState>())
            base.OnPressExit();
    }

    protected override void CloseAnim(Action? callback) => callback?.Invoke();

    protected override void OnClose()
    {
        base.OnClose();

        // An opening slide that ran to its end now would start a fight without a screen.
        Panel_Bottom.StopTweens();
        BattleManager.ResetPace();
        if (IsPaused)
            AudioManager.Instance.UnPauseAllAudio();

        foreach (var card in _cardList)
            card.Dispose();

        if (Panel_Data.Active)
            UIManager.Instance.ClosePanel<UIItemTipsPanel>(true);

        CloseSoldierData();
        ReadyBattleHandle.IsDrag = false;
        foreach (var (key, listener) in ListenersWhileOpen)
            ActionManager.Instance.RemoveListener(key, listener);
    }

    private void ShowTime(int? seconds)
    {
        if (seconds is null || seconds != _shownTime)
            Text_Time.Text = $"{seconds}";

        _shownTime = seconds;
    }
}
