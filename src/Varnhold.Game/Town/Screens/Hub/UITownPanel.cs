/*
 * Opens the town hub in one of two modes, which OnOpen fixes from the current game state and keeps
 * in _isTownState. In a run the exit button leads either back to the map or on to the next map or
 * level; outside a run the back button closes the panel and nothing more. The handlers are bound
 * in AddUIListeners, and those whose work differs by mode read the flag when clicked.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens;
using Varnhold.Game.Adventure.Screens.Chaos;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Config;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Hub;

/// <summary>
/// The town, whose buildings are its buttons. In a run they open for business; from the home screen they open for upgrades.
/// </summary>
public sealed partial class UITownPanel : UICoveredPanel
{
    [Child] private Button ChaosButton = null!;
    [Child] private SceneObject ChaosTag = null!;
    [Child] private Button ExitButton = null!;
    [Child(Optional = true)] private Label? ExitButtonText = null;
    [Child] private Button BackButton = null!;
    [Child] private Button TeamEditBtn = null!;
    [Child] private Button HelpBtn = null!;
    [Child] private TownEventGroup EventGroup = null!;

    private bool _isTownState;

    private static TownManager Town => TownManager.Instance;

    private static ExploreData Run => GameManager.Instance.CurExploreData;

    private static bool IsEndless => GameManager.Instance.Mode == E_GameMode.Endless;

    protected override void AddUIListeners()
    {
        AddBuildingListeners();
        ChaosButton.Clicked.Add(Open<UITownChaosPanel>);
        TeamEditBtn.Clicked.Add(UIReadyPanel.OpenForTeamEditing);
        HelpBtn.Clicked.Add(() => UIManager.Instance.OpenPanel<UITownHelpPanel>(true, E_PanelLayer.Middle, UITownHelpPanel.FromHub));
        BackButton.Clicked.Add(CloseAnimated);
        ExitButton.Clicked.Add(OnClickExit);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _isTownState = GameStateManager.Instance.IsCurState<TownState>();
        TeamEditBtn.Owner.Active = HelpBtn.Owner.Active = ExitButton.Owner.Active = _isTownState;
        BackButton.Owner.Active = !_isTownState;
        ChaosButton.Owner.Active = ChaosTag.Active = _isTownState && GameManager.Instance.Mode == E_GameMode.HunDun;
        ExitButtonText?.ShowText(_isTownState ? "UI_town_go" : "UI_tips_back");
        EventGroup.SetActive(_isTownState);
        if (_isTownState)
            EventGroup.Init();
        // The stories are drawn before the tags, which show that draw. All three steps read
        // _isTownState, so it is set before them.
        RefreshLocks();
        CheckStoryState();
        RefreshStoryTags();
    }

    /// <summary>
    /// A story told since the last refresh has cleared its NeedStory, so its tag goes when focus
    /// returns; no story is drawn anew.
    /// </summary>
    protected override void OnFocus() => RefreshStoryTags();

    protected override void OnPressExit()
    {
        // Outside the town state the base handling is kept only when a run is on record and the
        // home state is not current; otherwise the panel closes without travelling.
        if (_isTownState || (!GameStateManager.Instance.IsCurState<HomeState>() && ExploreManager.Instance.HasExploreRecord))
            base.OnPressExit();
        else
            CloseAnimated();
    }

    private static void Open<T>() where T : UIPanelBase, new() => UIManager.Instance.OpenPanel<T>(true, E_PanelLayer.Middle);

    /// <summary>Ends the visit for good, and takes the run to its next map or level.</summary>
    private static void TravelOn()
    {
        var explore = ExploreManager.Instance;
        Town.ResetExploreTownData(false);
        explore.CompleteTownFunc();
        // Endless play moves on by a step, with no chapter screen. In the other modes the change
        // to ExploreState is left to the callback given to that screen.
        if (IsEndless)
        {
            explore.NextStep();
            return;
        }

        explore.NextMap();
        UIManager.Instance.OpenPanel<UIChapterShowPanel>(
            true, E_PanelLayer.Top, () => GameStateManager.Instance.ChangeState<ExploreState>());
    }

    private void OnClickExit()
    {
        // Both matches are needed: with the town position and the recorded one at 2, a map index
        // of 2 asks for confirmation, while 3 goes on to the checks below.
        var isAtMapEnd = Town.CurTownPosition == Run.TmpRecordTownPosition && Town.CurTownPosition == ExploreManager.Instance.CurMapIndex;
        if (isAtMapEnd)
            TipHandle.ShowEnterTip("", TextHandle.GetText("UI_town_mention_10"), LeaveAtMapEnd, showCancel: true,
                labels: ("UI_town_mention_10_yes", "UI_town_mention_10_no"));
        else if (IsEndless)
            TravelOn();
        else
            ReturnToMap();
    }

    private void LeaveAtMapEnd()
    {
        Run.IsNewTmpToTown = true;
        CloseAnimated();
    }

    /// <summary>
    /// Unlike TravelOn, this neither resets the town data nor calls NextMap; it only takes the next
    /// step.
    /// </summary>
    private static void ReturnToMap()
    {
        Run.IsNewTmpToTown = true;
        ExploreManager.Instance.NextStep();
        GameStateManager.Instance.ChangeState<ExploreState>();
    }

    /// <summary>
    /// The travel is passed to ClosePanel as a callback instead of being run here, and outside a
    /// run there is none.
    /// </summary>
    private void CloseAnimated() => UIManager.Instance.ClosePanel(this, true, _isTownState ? TravelOn : null);
}
