/*
 * Entering resets the battle pace, leaves the guide if that mode is on and shows the game over
 * panel. The run's scene, rewards, quests, player and relics stay in place until Exit clears them.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Progression;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>The end of a run, won or lost. Leaving it disposes whatever the run still holds.</summary>
public sealed class GameOverState : GameState
{
    public override void Enter(object?[] args)
    {
        BattleManager.ResetPace();
        if (GameManager.Instance.Mode == E_GameMode.Guide)
            GuideManager.Instance.ExitGuide();

        // Has to come before OpenPanel, or it would close the game over panel as well.
        UIManager.Instance.CloseAllPanel();
        UIManager.Instance.OpenPanel<UIGameOverPanel>(true, E_PanelLayer.Bottom);
    }

    public override void Exit()
    {
        BattleSceneManager.Instance.Dispose();
        ExploreManager.Instance.ClearRewardData();
        QuestManager.Instance.ClearGameQuest();
        PlayerManager.Instance.Dispose();
        GameManager.Instance.DisposeAllSacredObject();
    }
}
