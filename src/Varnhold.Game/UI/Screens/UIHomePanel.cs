/*
 * Runs the main menu: it wires the buttons, shows one of three button groups at a time, and checks
 * the account on each opening. CheckLogin waits for the platform's reply and then shows either the
 * menu root or the login button. The panel replaces the usual opening and closing animations: the
 * buttons fade in on opening, and on closing a cover fades in over the menu before the callback
 * goes on to the next screen.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Meta.Screens.Collection;
using Varnhold.Game.Platform;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.Progression.Screens.Talents;
using Varnhold.Game.Save;
using Varnhold.Game.Town.Screens.Hub;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Screens;

/// <summary>The main menu.</summary>
public sealed partial class UIHomePanel : UIPanelBase
{
    private const float ButtonFadeSeconds = 0.7f;
    private const float CoverSeconds = 0.6f;

    [Child("BtnCanvasGroup")] private AlphaGroup _btnCanvasGroup = null!;
    /// <summary>
    /// Several groups may have a back button, so they are gathered in a list and each leads to the
    /// main group.
    /// </summary>
    [Child("BackButton")] private List<Button> _backBtnList = null!;
    [Child("MainBtnGroup")] private SceneObject _mainBtnGroup = null!;
    [Child("GameModeBtnGroup")] private SceneObject _gameModeBtnGroup = null!;
    [Child("UpgradeBtnGroup")] private SceneObject _upgradeBtnGroup = null!;
    [Child("Button_Login")] private Button _loginButton = null!;
    [Child("Cover")] private Image _cover = null!;
    [Child] private SceneObject NormalRoot = null!;
    [Child] private SceneObject Image_ShareRedPoint = null!;
    [Child] private SceneObject Panel_ModeHint = null!;
    [Child] private Label Text_ModeHint = null!;

    private static UIManager UI => UIManager.Instance;

    /// <summary>Shows the menu when the store has an account, and starts the login when it has none.</summary>
    public void CheckLogin() => PlatformManager.Instance.QueryAccount(account =>
    {
        // The login button and the menu root are switched in opposite ways, so exactly one of them
        // shows after a reply. Until the reply comes, both stay as they were.
        _loginButton.Owner.Active = account == null;
        NormalRoot.Active = account != null;
        if (account == null)
            PlatformManager.Instance.PlatformLogin();
    });

    protected override void AddUIListeners()
    {
        _backBtnList.ForEach(button => button.Clicked.Add(() => ShowGroup(_mainBtnGroup)));
        _loginButton.Clicked.Add(PlatformManager.Instance.PlatformLogin);
        OnClick("StartPlayButton", () => ShowGroup(_gameModeBtnGroup));
        OnClick("UpgradeButton", () => ShowGroup(_upgradeBtnGroup));
        OnClick("NormalButton", () => Play(E_GameMode.Normal));
        OnClick("EndlessButton", OnClickEndless);
        OnClick("ChaosButton", OnClickChaos);
        OnClick("GuidButton", GuideManager.Instance.NewPlayerGuide);
        OnClick("GroupButton", () => UI.OpenPanel<UIPlayerTalentPanel>(true, E_PanelLayer.Bottom));
        OnClick("AdventureGroupButton", () => UI.OpenPanel<UIGroupTalentPanel>(true, E_PanelLayer.Bottom));
        OnClick("TownButton", () => UI.OpenPanel<UITownPanel>(true, E_PanelLayer.Middle));
        OnClick("OtherButton", () => UI.OpenPanel<UICollectionPanel>(true, E_PanelLayer.Bottom));
        OnClick("ExtendButton", () => UI.OpenPanel<UIRewardCodePanel>(false, E_PanelLayer.Bottom));
        // This class does not override OnPressExit, so the button does whatever the base class
        // does for an exit press.
        OnClick("SettingBtn", OnPressExit);
        OnClick("MemberBtn", OnClickMember);
        OnClick("ShareBtn", OnClickShareBtn);
        OnClick("Button_RepairRecord", OnClickRepairRecord);
        // The mode buttons get their hover listeners here, besides the click handlers added above.
        AddModeHints();
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        CheckLogin();
        ShowGroup(_mainBtnGroup);
        Image_ShareRedPoint.Active = !SaveData.Instance.OtherData.IsShared;
        UpdateAchievement();
    }

    /// <summary>
    /// The panel itself is opaque at once and only the buttons fade in. The cover is stopped and
    /// hidden because the last closing left it opaque on top of the menu. The fade is unscaled, so
    /// a slowed or stopped game time does not hold it up.
    /// </summary>
    protected override void OpenAnim(Action? callback)
    {
        m_CanvasGroup.Alpha = 1f;
        _cover.StopTweens();
        _cover.Owner.Active = false;
        _btnCanvasGroup.StopTweens();
        _btnCanvasGroup.Alpha = 0f;
        _btnCanvasGroup.TweenAlpha(1f, ButtonFadeSeconds).Unscaled().OnComplete(callback);
    }

    protected override void CloseAnim(Action? callback)
    {
        // The cover starts out clear and is opaque after 0.6 seconds. The callback waits for that,
        // so the change to the next screen happens behind it.
        _cover.Owner.Active = true;
        _cover.Color = Color.Clear;
        _cover.TweenAlpha(1f, CoverSeconds).Eased(Ease.Linear).OnComplete(callback);
    }

    /// <summary>
    /// Finds the button by its name in the scene, so renaming one there means changing the string
    /// here.
    /// </summary>
    private void OnClick(string buttonName, Action handler) => Require<Button>(buttonName).Clicked.Add(handler);

    /// <summary>
    /// Expects one of the three groups listed below; any other object would leave all three hidden.
    /// </summary>
    private void ShowGroup(SceneObject shown)
    {
        foreach (var group in (ReadOnlySpan<SceneObject>)[_mainBtnGroup, _gameModeBtnGroup, _upgradeBtnGroup])
            group.Active = group == shown;
        // The button under the pointer may vanish with its group, and its hint should not depend
        // on a pointer exit to be hidden.
        HideModeHint();
    }
}
