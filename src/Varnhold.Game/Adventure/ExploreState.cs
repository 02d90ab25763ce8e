/*
 * Puts the group on its map: starts the music, opens the map panel and resumes a pending event.
 * IsCanEnter must run before Enter, because it records whether the group comes from a battle's
 * settlement. A run without a current chapter goes to the game-over state instead.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure;

/// <summary>The state in which the adventure group stands on a map.</summary>
public sealed class ExploreState : GameState
{
    private bool _isFromBattleClearState;

    public override bool IsCanEnter()
    {
        // Asked while the previous state is still the current one; Enter uses the answer to decide
        // whether to resume the event.
        _isFromBattleClearState = GameStateManager.Instance.IsCurState<BattleClearState>();
        return true;
    }

    public override void Enter(object?[] args)
    {
        if (Chapter.FindCurrent() is not { } chapter)
        {
            GameStateManager.Instance.ChangeState<GameOverState>();
            return;
        }

        var mode = GameManager.Instance.Mode;
        AudioManager.Instance.PlayAudio(chapter.Music, E_AudipClipType.Bgm, true);
        // Opened before ShowCurEvent, which tells the map to show or hide the event choice.
        if (mode != E_GameMode.Endless)
            UIManager.Instance.OpenPanel<UIExploreMapPanel>(true, E_PanelLayer.Bottom);

        // After a battle the settlement's exit advances the run itself.
        var explore = ExploreManager.Instance;
        var isResumed = !_isFromBattleClearState && explore.ShowCurEvent();
        if (mode == E_GameMode.HunDun)
        {
            // The shop's stock survives when the player resumes inside the chaos building; any
            // other entry in chaos mode clears it.
            var isInChaosBuilding = isResumed && explore is { CurLevelEventStep: EventStep.Body, CurEvent.Kind: LevelEvent.ChaosBuilding };
            if (!isInChaosBuilding)
                ChaosManager.Instance.ClearShop();
            // Zero or less means that no path has been chosen yet.
            if (explore.Path <= 0)
                ActionManager.Instance.Invoke(EventKey.MapChaosShowSelectEvent);
        }

        ActionManager.Instance.Invoke(EventKey.EnterExploreState);
    }

    public override void Update(int deltaMs) => EffectManager.Instance.Update(deltaMs);

    public override void Exit()
    {
        // Without a run under way the panel is left alone; ResetExploreDataAndExit closes it
        // itself before changing state.
        if (ExploreManager.Instance.HasExploreRecord)
            UIManager.Instance.ClosePanel<UIExploreMapPanel>(false);
    }
}
