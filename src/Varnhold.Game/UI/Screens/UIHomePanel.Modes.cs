/*
 * Takes the player from the mode buttons of the home menu into a run. Play sets the mode, loads
 * the kept run if there is one, and closes the menu with a callback for what comes next: ResumeRun
 * picks the state in which a loaded run goes on, while OpenSetUp opens the set-up screen for a new
 * one. The endless mode is gated by IsEndlessOpen, which both its button and its hover hint ask.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.SetUp;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Save;
using Varnhold.Game.Town;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.UI.Screens;

public sealed partial class UIHomePanel
{
    /// <summary>The endless mode opens together with this difficulty.</summary>
    private const int EndlessUnlockDifficulty = 4;

    private static bool IsEndlessOpen => SaveData.CurRecord.StaticsData.IsDifficultyUnlocked(EndlessUnlockDifficulty);

    /// <summary>
    /// The mode buttons are bare names, so the one under the pointer says what it leads to, and that it goes on with a run left
    /// under way rather than starting one.
    /// </summary>
    private void AddModeHints()
    {
        // The text ids are passed as functions so that they are chosen at each hover; the endless
        // hint thus changes once the mode is unlocked, though the listeners are added only once.
        ShowHintOnHover("NormalButton", E_GameMode.Normal, () => "UI_home_normal_hint");
        ShowHintOnHover("EndlessButton", E_GameMode.Endless, () => IsEndlessOpen ? "UI_home_endless_hint" : "UI_wujin_jiesuo");
        ShowHintOnHover("ChaosButton", E_GameMode.HunDun, () => "UI_home_chaos_hint");
    }

    private void ShowHintOnHover(string buttonName, E_GameMode mode, Func<string> textId)
    {
        var button = Require<UIButtonExtend>(buttonName);
        button.AddOnPointerEnterListen(_ => ShowModeHint(textId(), HasSavedRun(mode)));
        button.AddOnPointerExitListen(_ => HideModeHint());
    }

    /// <summary>
    /// Asks for the run of the given mode, so hovering over a button need not touch GameManager's
    /// current Mode.
    /// </summary>
    private static bool HasSavedRun(E_GameMode mode) =>
        GameManager.KeptRunOf(SaveData.CurRecord, mode) is { } run && ExploreManager.IsUnderWay(run);

    private void ShowModeHint(string textId, bool continuesRun)
    {
        Text_ModeHint.ShowText(() => continuesRun
            ? $"{TextHandle.GetText(textId)}\n<color=#ffd98a>{TextHandle.GetText("UI_home_continue_hint")}</color>"
            : TextHandle.GetText(textId));
        Panel_ModeHint.Active = true;
    }

    private void HideModeHint() => Panel_ModeHint.Active = false;

    /// <summary>
    /// Called by Play before the menu closes. ResumeRun runs later, from the closing callback, and
    /// reads the explore data restored here.
    /// </summary>
    private static void LoadSavedRun()
    {
        ExploreManager.Instance.ContinueExplore();
        PlayerManager.Instance.LoadRecord();
        GameManager.Instance.RefreshData(isNewGame: false);
        BagManager.Instance.ActiveConsumableItemEffect();
        QuestManager.Instance.LoadRecord();
    }

    private static void ResumeRun(E_GameMode mode)
    {
        var explore = ExploreManager.Instance;
        // The town comes first, since a run of any mode may have been saved there. Otherwise an
        // endless run at level 0 takes its first step, one at level 3 goes straight into battle,
        // and the other modes return to exploring. The town is given the level index in endless
        // mode and the map index in the rest.
        if (GameManager.Instance.CurExploreData.CompletedTownFuncState == TownVisit.InTown)
            GameStateManager.Instance.ChangeState<TownState>(mode == E_GameMode.Endless ? explore.CurLevelIndex : explore.CurMapIndex);
        else if (mode == E_GameMode.Endless && explore.CurLevelIndex == 0)
            explore.NextStep(); // Saved at its start, before the set-up screen had faded out into the first level.
        else if (mode == E_GameMode.Endless)
            BattleManager.Instance.EnterBattle();
        else
            GameStateManager.Instance.ChangeState<ExploreState>();
    }

    private static void OpenSetUp(E_GameMode mode)
    {
        if (mode == E_GameMode.HunDun)
            UI.OpenPanel<UIHunDunReadyPanel>(true, E_PanelLayer.Bottom);
        else
            UI.OpenPanel<UIExploreReadyPanel>(true, E_PanelLayer.Bottom);
    }

    private void OnClickEndless()
    {
        // A locked mode leaves Mode and the menu untouched and only explains itself in a toast.
        if (IsEndlessOpen)
            Play(E_GameMode.Endless);
        else
            TipHandle.ShowSmallTip("UI_wujin_jiesuo");
    }

    private void OnClickChaos()
    {
        // It has to exist to hear of the change of mode.
        _ = ChaosManager.Instance;
        Play(E_GameMode.HunDun);
    }

    private void Play(E_GameMode mode)
    {
        // Set before the run is looked up and loaded, so that both steps happen under the chosen
        // mode.
        GameManager.Instance.Mode = mode;
        var hasRun = ExploreManager.Instance.HasExploreRecord;
        if (hasRun)
            LoadSavedRun();
        // The next screen is opened from the callback, once the menu is closed. It uses the same
        // hasRun that decided on loading, so ResumeRun is reached only after LoadSavedRun.
        UI.ClosePanel(this, true, hasRun ? () => ResumeRun(mode) : () => OpenSetUp(mode));
    }
}
