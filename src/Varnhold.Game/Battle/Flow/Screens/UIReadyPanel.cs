/*
 * Runs the preparation screen from opening to the start of the fight or the return from team
 * editing. OnOpen reads the mode, fills bench, shop and standing, then slides the bars in;
 * CloseAnim slides them out and its callback completes the close. Bench slots do their own
 * dragging, but this panel drives their Update and aborts their drags when it closes. Starting a
 * fight goes through StartBattle's checks, then the close, and only then the battle screen.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>
/// The preparation screen: bench, recruit shop, jobs, relics and the adventure group's standing.
/// Opened with true before a fight, and with false for team editing between nodes.
/// </summary>
public sealed partial class UIReadyPanel : UIPanelBase
{
    [Child] private SceneObject Panel_Top = null!;
    [Child] private SceneObject Panel_Bottom = null!;
    [Child] private SceneObject Panel_Soldier = null!;
    [Child(Optional = true)] private SceneObject? Panel_Data = null;
    [Child] private Button Button_StartBattle = null!;
    [Child] private Button Button_Back = null!;
    [Child] private Button Button_Equip = null!;
    [Child] private Button Button_Card = null!;
    [Child] private Button Button_Quest = null!;
    [Child] private Button Button_Setting = null!;

    private readonly List<UISoldierItem> _soldierItemList = [];
    /// <summary>
    /// Set on each opening; it picks the start or back button and decides what the exit key does.
    /// </summary>
    private bool _isBattle;

    /// <summary>The pointer is on a part of the screen that covers the board.</summary>
    public bool IsRayCast =>
        IsUnderPointer(Toggle_StoreOnOff.Owner) || IsUnderPointer(Panel_Store)
        || (Panel_Data is { Active: true } && IsUnderPointer(Panel_Data));

    /// <summary>The events that can change the board's population while the screen is open.</summary>
    private static string[] PopulationEvents => [EventKey.EquipSuccess, EventKey.UnequipSuccess, EventKey.JobRefresh];

    /// <summary>Opens the screen between battles, with no enemy on the stage.</summary>
    public static void OpenForTeamEditing()
    {
        // The stage is built and the ready state entered before the panel opens, because OnOpen
        // draws from the current bench. The last argument below is what OnOpen receives as its
        // mode.
        BattleSceneManager.Instance.EnterReadyScene();
        UIManager.Instance.OpenPanel<UIReadyPanel>(false, E_PanelLayer.Bottom, false);
    }

    /// <summary>
    /// The index must be that of an existing slot; unlike the lookup by position, which gives null
    /// when no slot is hit, this throws.
    /// </summary>
    public UISoldierItem GetSoldierItem(int index) => _soldierItemList[index];

    public UISoldierItem? GetSoldierItem(Vector2 screenPos) => _soldierItemList.Find(item => item.IsContains(screenPos));

    public Vector2 GetSoldierCombineEffectPosByIndex(int index) => _soldierItemList[index].GetCombineEffectPos();

    public void DragSoldierMessage(PointerEvent pointer)
    {
        // While this is set, a tap on a job icon is ignored, so moving the panel does not also
        // open a job popup.
        ReadyBattleHandle.IsDrag = true;
        Panel_Data?.MoveWith(pointer);
    }

    public void DragEnd(PointerEvent pointer) => ReadyBattleHandle.IsDrag = false;

    public override void Update(int deltaMs)
    {
        base.Update(deltaMs);
        // The slots time their long press in Update, so without this loop holding a soldier would
        // never open its equipment.
        foreach (var item in _soldierItemList)
            item.Update(deltaMs);

        if (Touches.AnyBegan)
            Panel_Ratio.Active = false;
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Button_StartBattle.Clicked.Add(StartBattle);
        Button_Back.Clicked.Add(LeaveEditing);
        Button_Equip.Clicked.Add(() => UIManager.Instance.OpenPanel<UIEquipPanel>(true, E_PanelLayer.Bottom));
        Button_Card.Clicked.Add(() => UIManager.Instance.OpenPanel<UICardPanel>(true, E_PanelLayer.Bottom));
        Button_Quest.Clicked.Add(() => UIManager.Instance.OpenPanel<UIQuestPanel>(true, E_PanelLayer.Bottom));
        Button_Setting.Clicked.Add(() => UIManager.Instance.OpenPanel<UISettingPanel>(false, E_PanelLayer.Bottom));
        ActionManager.Instance.AddListener(EventKey.SoldierItemRefresh, RefreshBench);
        ActionManager.Instance.AddListener(EventKey.SellSoldier, RefreshBench);
        AddStoreListeners();
        AddStandingListeners();

        // The data panel is optional in the template. Listeners that do not depend on it belong
        // above this return, or they would be skipped where it is absent.
        if (Panel_Data is null)
            return;

        AddDrag(nameof(Panel_Data), DragSoldierMessage);
        AddEndDrag(nameof(Panel_Data), DragEnd);
    }

    protected override void OnOpen(object?[] args)
    {
        // Matches only a single argument that is true; no arguments, false, or more than one value
        // all mean team editing.
        _isBattle = args is [true];
        base.OnOpen(args);

        // These listeners live from OnOpen to OnClose, which removes the same set. A key added to
        // only one side would leak or double its handler on reopening.
        ActionManager.Instance.AddListener(EventKey.RefreshCurrency, RefreshCurrency);
        foreach (var key in PopulationEvents)
            ActionManager.Instance.AddListener(key, OnPopulationChanged);

        // Undoes what CloseAnim switched off, or a reopened panel would not respond to the
        // pointer.
        m_CanvasGroup.BlocksPointer = true;
        Button_StartBattle.Owner.Active = _isBattle;
        Button_Back.Owner.Active = !_isBattle;
        Panel_Data?.Active = false;

        RefreshBench();
        OpenStore();
        ShowStanding();

        // The sizes read below depend on the content just filled in, so the layout is rebuilt
        // first. Each bar then jumps out by its own size and slides to 0: a top bar 200 high
        // travels from 200 to 0, a bottom bar from -200.
        Layout.Rebuild(gameObject);
        Panel_Top.JumpTo(0, Panel_Top.Frame.Height);
        Panel_Top.SlideTo(y: 0);
        Panel_Bottom.JumpTo(0, -Panel_Bottom.Frame.Height);
        Panel_Bottom.SlideTo(y: 0);
        Panel_Store.JumpTo(x: Panel_Store.Frame.Width);
        Panel_Store.SlideTo(x: 0);
    }

    protected override void OpenAnim(Action? callback)
    {
        // Nothing fades in, so the callback runs at once and does not wait for the slides begun in
        // OnOpen.
        m_CanvasGroup.ShowAtOnce();
        callback?.Invoke();
    }

    protected override void CloseAnim(Action? callback)
    {
        // The bars stay in view for half a second, but what is on them no longer applies.
        m_CanvasGroup.BlocksPointer = false;
        AbortDrags();

        Button_StartBattle.Owner.Active = false;
        // Only this slide carries the callback, so the close, and a fight waiting on it, completes
        // when the bottom bar is out.
        Panel_Bottom.SlideTo(y: -Panel_Bottom.Frame.Height).OnComplete(callback);
        Panel_Top.SlideTo(y: Panel_Top.Frame.Height);
        Toggle_StoreOnOff.IsOn = false;
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Repeated after CloseAnim, so that no drag outlives the panel even where the close came
        // without its animation.
        AbortDrags();
        ActionManager.Instance.RemoveListener(EventKey.RefreshCurrency, RefreshCurrency);
        foreach (var key in PopulationEvents)
            ActionManager.Instance.RemoveListener(key, OnPopulationChanged);

        UIManager.Instance.ClosePanel<UIJobPanel>(false);
    }

    protected override void OnPressExit()
    {
        // In team editing, leaving must also take down the ready scene, so the exit key does the
        // same as the back button.
        if (_isBattle)
            base.OnPressExit();
        else
            LeaveEditing();
    }

    private static bool IsUnderPointer(SceneObject area) => area.Frame.ContainsWorld(CameraHandle.ScreenPosToWorldPos(Mouse.Position));

    private void RefreshBench(params object?[] args) =>
        UIManager.Instance.RefreshItemList(BattleManager.Instance.SoldierItemArray, _soldierItemList, Panel_Soldier);

    /// <summary>
    /// A drag leaves state in three places: the bench drag, the board drag and each slot's own
    /// flags. All are reset, which also brings back a slot hidden while its soldier was carried.
    /// </summary>
    private void AbortDrags()
    {
        ReadyBattleHandle.AbortDrag();
        ReadyStateHandle.Instance.AbortDrag();
        foreach (var item in _soldierItemList)
            item.AbortDrag();
    }

    private void LeaveEditing()
    {
        BattleManager.Instance.ExitReadyScene();
        UIManager.Instance.ClosePanel<UIReadyPanel>(true);
    }

    private void StartBattle()
    {
        // With room for 5, a population of 3 leaves 2 and asks for confirmation, 5 leaves 0 and
        // starts at once, and 6 leaves -1 and is refused. The empty line-up is tested first, as
        // its spare room would otherwise lead to the confirmation and allow a fight without
        // soldiers.
        var spareRoom = GameManager.Instance.MaxBattleSoldierCount - BattleManager.Instance.GetBattlePopulation();
        if (BattleManager.Instance.SoldierBattleList.Count == 0)
            TipHandle.ShowSmallTip("UI_battle_metion_01");
        else if (spareRoom > 0)
            TipHandle.ShowEnterTip("", TextHandle.GetText("UI_battle_metion_02"), BeginFight, showCancel: true,
                labels: ("UI_battle_metion_02_yes", "UI_battle_metion_02_no"));
        else if (spareRoom < 0)
            TipHandle.ShowSmallTip("UI_battle_metion_03");
        else
            BeginFight();
    }

    /// <summary>
    /// The battle screen opens from the close callback, so the two panels do not overlap.
    /// </summary>
    private static void BeginFight() => UIManager.Instance.ClosePanel<UIReadyPanel>(true, OpenBattleScreen);

    private static void OpenBattleScreen()
    {
        // The run may have been left while the bars slid out.
        if (!GameStateManager.Instance.IsCurState<ReadyBattleState>())
            return;

        PlayerManager.Instance.EnterBattle();
        UIManager.Instance.OpenPanel<UIBattlePanel>(true, E_PanelLayer.Bottom);
    }
}
