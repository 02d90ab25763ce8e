/*
 * Holds the two ways out of a run that the settings offer. Button_GameOver gives the run up as
 * lost, or leaves the tutorial; Button_GameExit quits the program at home, and elsewhere asks
 * first and then returns home with the run kept. ShowExits fits the buttons and the label to where
 * the player is.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Progression;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Screens;

public sealed partial class UISettingPanel
{
    [Child] private Button Button_GameOver = null!;
    [Child] private Button Button_GameExit = null!;
    [Child] private Label Text_Exit = null!;

    private static bool IsAtHome => GameStateManager.Instance.IsCurState<HomeState>();

    private static bool IsInTutorial => GameManager.Instance.Mode == E_GameMode.Guide;

    private static void OnClickGameOver()
    {
        if (IsInTutorial)
        {
            GiveUpTutorial();
            return;
        }

        // The battle ends as a defeat first, then the group loses all the life it has left: with
        // 30 left, the change is -30. The save comes last, after the move to the game-over state.
        BattleManager.Instance.BattleEnd(false);
        GroupLife.Change(-GroupLife.Current);
        GameStateManager.Instance.ChangeState<GameOverState>();
        GameManager.Instance.Save();
    }

    private static void GiveUpTutorial()
    {
        GuideManager.Instance.LeaveForHome();
        BattleManager.ResetPace();
    }

    private static void OnClickGameExit()
    {
        if (!IsAtHome)
        {
            // LeaveRun runs only on confirming; cancelling just closes the dialog, and the
            // settings stay open.
            TipHandle.ShowEnterTip("", TextHandle.GetText("UI_setting_mention_01"), LeaveRun, showCancel: true);
            return;
        }

        SaveData.Save();
        Runtime.Host.Quit();
    }

    /// <summary>The run stays in the record, to be continued.</summary>
    private static void LeaveRun()
    {
        // Panels and the battle scene go before the managers are disposed of, while the home state
        // is entered only after that. The save at the end then records the state as it is after
        // leaving.
        UIManager.Instance.CloseAllPanel();
        BattleSceneManager.Instance.Dispose();

        // The attributes go first, so that undoing the relics cannot reach the saved ones.
        PlayerManager.Instance.Dispose();
        GameManager.Instance.DisposeAllSacredObject();
        BattleManager.Instance.Dispose();
        GameStateManager.Instance.ChangeState<HomeState>();
        BattleManager.ResetPace();
        GameManager.Instance.Save();
    }

    private void AddExitListeners()
    {
        Button_GameOver.Clicked.Add(OnClickGameOver);
        Button_GameExit.Clicked.Add(OnClickGameExit);
    }

    private void ShowExits(bool canGiveUp)
    {
        Button_GameOver.Owner.Active = canGiveUp;
        // The tutorial is left through the other button, which leads to GiveUpTutorial.
        Button_GameExit.Owner.Active = !IsInTutorial;
        // Follows the same test as OnClickGameExit, so the label matches what the press will do.
        Text_Exit.ShowText(IsAtHome ? "QuitTheGame" : "BackMainScene");
    }
}
