/*
 * Runs the tutorial: it builds a special run, then leads the player through a queue of configured
 * steps, one at a time. NewPlayerGuide prepares the run and hands a step group to ExecuteGuide,
 * which fills the queue and opens the panel. NextStep takes a step, shows it, locks controls and
 * listens for the step's trigger events; GuideListener judges each event through GuideTask and
 * calls NextStep once the task is done. CurCfg ties these together: while it is null, trigger
 * events and language changes have no effect here.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Town;
using Varnhold.Game.UI;

namespace Varnhold.Game.Meta.Guide;

/// <summary>Walks the player through the tutorial's steps, and locks the controls that a step is not about.</summary>
public sealed partial class GuideManager : Singleton<GuideManager>
{
    private const int TutorialGroup = 1;
    private const int TutorialDifficulty = 1;
    private const int LeftCommander = 1;
    private const int RightCommander = 2;

    /// <summary>
    /// Holds the steps still to come; the running step has already been dequeued into CurCfg.
    /// </summary>
    private readonly Queue<GuidanceCfg> _guideCfgQueue = [];
    /// <summary>
    /// Null until the first ExecuteGuide, hence the null-conditional calls.
    /// </summary>
    private UIGuidePanel? _panel;

    /// <summary>From the start of the tutorial until <see cref="ExitGuide"/>, also once the steps have run out.</summary>
    public bool IsGuiding { get; private set; }

    /// <summary>The step that waits for its task; null when there is none.</summary>
    public GuidanceCfg? CurCfg { get; private set; }

    public void NewPlayerGuide()
    {
        // With this set first, QuestManager ignores achievement reports raised by the setup below.
        IsGuiding = true;
        GameStateManager.Instance.ChangeState<ReadyBattleState>();
        CreateRun();
        EquipRun();
        GameStateManager.Instance.ChangeState<ExploreState>();
        ExecuteGuide(TutorialGroup);
    }

    public void ExecuteGuide(int guideGroupId)
    {
        // Removes the running step's listeners and locks, so a group started in the middle of
        // another replaces it instead of queuing behind it.
        DropSteps();
        // A null group counts as empty; NextStep then closes the panel again at once.
        foreach (var step in GuidanceCfg.GetGroupDataListByGroupId(guideGroupId) ?? [])
            _guideCfgQueue.Enqueue(step);
        _panel = UIManager.Instance.OpenPanel<UIGuidePanel>(false, E_PanelLayer.Top);
        NextStep();
    }

    public void ExitGuide()
    {
        IsGuiding = false;
        DropSteps();
        _lockBtnDict.Clear();
        _panel?.Show();
    }

    /// <summary>Ends the tutorial from within its battle.</summary>
    public void LeaveForHome()
    {
        UIManager.Instance.CloseAllPanel();
        BattleManager.Instance.Dispose();
        GameStateManager.Instance.ChangeState<HomeState>();
        BattleSceneManager.Instance.Dispose();
        // IsGuiding stays true until this call, so achievement reports raised by the teardown
        // above are still ignored.
        ExitGuide();
    }

    protected override void OnInit() => ActionManager.Instance.AddListener(EventKey.LanguageChange, _ => ShowStep(isDone: false));

    private static void CreateRun()
    {
        GameManager.Instance.Mode = E_GameMode.Guide;
        GameManager.Instance.LoadRecord();
        ExploreManager.Instance.LoadRecord(force: true);
        TownManager.Instance.LoadRecord(force: true);
        ExploreManager.Instance.ResetRoleAndDifficulty(TutorialDifficulty, LeftCommander, RightCommander);
        ExploreManager.Instance.ContinueExplore();
        BagManager.Instance.LoadRecord(force: true);
        GameManager.Instance.Save();
    }

    private static void EquipRun()
    {
        RunStartHandle.InstallAttributes(RunStartHandle.CreateAttributes(bounded: false));
        PlayerManager.Instance.RefreshGuideData();
        GameManager.Instance.RefreshData(isNewGame: true);
        GameManager.Instance.RefreshStoreGoods(isFree: true);
        foreach (var (itemId, count) in GlobalConstData.GuideRes)
            RunStartHandle.GrantResource(itemId, count);
    }

    private void DropSteps()
    {
        _guideCfgQueue.Clear();
        LeaveStep();
        ReleaseLocks();
    }

    private void LeaveStep()
    {
        // The listeners are found through CurCfg, so they must go before it is cleared; otherwise
        // GuideListener would stay subscribed to the old step's events.
        CurCfg?.TriggerEvent.ForEach(key => ActionManager.Instance.RemoveListener(key, GuideListener));
        CurCfg = null;
    }

    private void NextStep()
    {
        // Has to be read before LeaveStep, which sets CurCfg to null.
        if (CurCfg is { Close: 1 })
            _panel?.Hide();
        LeaveStep();
        if (!_guideCfgQueue.TryDequeue(out var step))
        {
            ReleaseLocks();
            UIManager.Instance.ClosePanel<UIGuidePanel>(true);
            return;
        }

        CurCfg = step;
        var isDone = GuideTask.HoldsAlready(step);
        ShowStep(isDone);
        ApplyLocks(step);
        step.TriggerEvent.ForEach(key => ActionManager.Instance.AddListener(key, GuideListener));
        // A task that is already met may not raise its event again, so it is judged here with
        // empty arguments. An Equip step then ends at once, and this can recurse through several
        // finished steps. A Merge step with TaskValue 3 still waits, because empty arguments hold
        // no rarity to equal 3.
        if (isDone)
            GuideListener([]);
    }

    private void ShowStep(bool isDone)
    {
        if (CurCfg is { } step)
            _panel?.ShowText(TextHandle.GetText(step.Prompt), TextHandle.GetText(step.TaskText), GuideTask.Suffix(step), isDone);
    }

    private void GuideListener(object?[] args)
    {
        if (CurCfg is not { } step)
            return;

        var isDone = GuideTask.IsEndedBy(step, args);
        // Reappear brings the panel back without touching its text. It has no count, so its first
        // trigger event also ends the step.
        if (step.TaskCondition == E_GuideCondition.Reappear)
            _panel?.Show();
        else
            _panel?.ChangeTask(TextHandle.GetText(step.TaskText), GuideTask.Suffix(step), isDone);
        if (isDone)
            NextStep();
    }
}
