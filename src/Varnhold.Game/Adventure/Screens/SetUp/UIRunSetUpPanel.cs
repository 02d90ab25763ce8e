/*
 * Carries the common course of a set-up screen: opening selects a relic, the pop-up list changes
 * it, and the start button calls the subclass's OnClickStartExplore, which starts the run with
 * SelectedRelic and leaves by SetOut or FadeOut. After construction the selection changes only in
 * OnClickSoItem, so that is where a locked relic is turned down. A subclass that overrides
 * AddUIListeners or OnOpen must call the base method, or the buttons and the first selection are
 * missing.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Items;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>What the set-up screens of all modes share: the way back, the start button and the choice of a starting relic.</summary>
public abstract class UIRunSetUpPanel : UICoveredPanel
{
    protected const int DefaultLeftRoleId = 1;

    [Child("BackButton")] private Button _backBtn = null!;
    [Child("StartExploreBtn")] private Button _startExploreBtn = null!;
    [Child("SelectedSO")] private UIItemInfo _selectedSo = null!;
    [Child("RefreshButton")] private Button _relicListBtn = null!;
    [Child("SOListGroup")] private SacredObjectSelectGroup _soSelectGroup = null!;

    /// <summary>
    /// Needs at least one row in the table; the first one holds the place until OnOpen selects an
    /// unlocked relic.
    /// </summary>
    protected InitialSacredObjectCfg SelectedRelic { get; private set; } = InitialSacredObjectCfg.AllData[0];

    /// <summary>Whether the tooltip of a relic that sharing unlocks has a share button.</summary>
    protected abstract bool OffersShare { get; }

    protected override void AddUIListeners()
    {
        _backBtn.Clicked.Add(() => FadeOut(() => UIManager.Instance.OpenPanel<UIHomePanel>(true, E_PanelLayer.Bottom)));
        _startExploreBtn.Clicked.Add(OnClickStartExplore);
        _relicListBtn.Clicked.Add(OnClickRefreshScaredObject);
        _soSelectGroup.Init(OnClickSoItem, ShowRelicTip);
        // This cell lies outside the list, so it gets -1 and its callback ignores the index.
        // SelectedRelic is read at the press, so the tooltip is that of the current relic.
        _selectedSo.Init(-1);
        _selectedSo.SetClickCallback(_ => ShowRelicTip(SelectedRelic, _selectedSo));
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        // Takes the first unlocked relic in table order: with rows 0 and 1 locked it is row 2. If
        // none is unlocked, the current one is passed and only its unlock hint appears.
        OnClickSoItem(InitialSacredObjectCfg.AllData.FirstOrDefault(InitialSacredObjectHandle.IsUnlockSacredObject, SelectedRelic));
    }

    protected abstract void OnClickStartExplore();

    protected void FadeOut(Action next) => UIManager.Instance.ClosePanel(this, true, next);

    /// <summary>Leaves for the first map by way of its title card and, if there is one, the opening story.</summary>
    protected void SetOut(OpenPlotCfg? stories = null)
    {
        // The chain is built from its end, each step being the callback of the one before: fade,
        // title card, story, map. Without stories the title card gets enterMap itself.
        Action enterMap = () => GameStateManager.Instance.ChangeState<ExploreState>();
        Action afterTitle = stories is null ? enterMap : () => StoryManager.Instance.StartPlayStory(enterMap, stories.PlotId, 1);
        FadeOut(() => UIManager.Instance.OpenPanel<UIChapterShowPanel>(true, E_PanelLayer.Top, afterTitle));
    }

    private void OnClickRefreshScaredObject() => _soSelectGroup.Show(InitialSacredObjectCfg.AllData);

    /// <summary>Selects the relic when it is unlocked; a locked one tells how to unlock it.</summary>
    private void OnClickSoItem(InitialSacredObjectCfg relic)
    {
        if (!InitialSacredObjectHandle.IsUnlockSacredObject(relic))
        {
            TipHandle.ShowSmallTip(TextHandle.GetText(relic.Text));
            return;
        }

        SelectedRelic = relic;
        RefreshSelectedSo();
    }

    private void RefreshSelectedSo() => _selectedSo.SetIcon(ItemCfg.Get(SelectedRelic.ItemId).IconPath);

    private void ShowRelicTip(InitialSacredObjectCfg relic, UIItemInfo view)
    {
        var tip = Tooltip.Open(E_PanelLayer.Middle);
        tip?.ShowItemTips(view.Owner, new BagItem(relic.ItemId, ItemType.SacredObject));
        // The button appears only while the relic is still locked, and only for one that sharing
        // unlocks.
        if (OffersShare && relic.Unlock == StartingRelicUnlock.Share && !InitialSacredObjectHandle.IsUnlockSacredObject(relic))
            tip?.ShowShare(OnShared);
    }

    private void OnShared()
    {
        SaveData.Instance.OtherData.IsSharedByWyx = true;
        SaveData.Save();
        // The answer to sharing may come after the panel is gone; the flag is saved either way. On
        // a living panel, showing the list again rebuilds the cells with their present locks.
        if (gameObject.IsAlive)
            OnClickRefreshScaredObject();
    }
}
