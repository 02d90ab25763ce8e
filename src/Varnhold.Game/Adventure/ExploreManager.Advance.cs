/*
 * Moves the run forward by one step, in a way that depends on the mode. NextStep is the entry
 * point: on normal and chaos maps it continues the current event, goes to the next node or
 * finishes the map, while an endless run goes straight to its next level. A finished map leads to
 * the town or, if it was the last, to game over. NextMap then sets the position for the following
 * map. The position lives in Map and the state of the town visit in Run, and both must be set
 * before the screens and states that follow.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Town;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure;

public sealed partial class ExploreManager
{
    /// <summary>Starts the next map at its first node. During a return to town the group stays where it is.</summary>
    public void NextMap()
    {
        // Also true when there is no current event, so the ordinary case advances. On a return to
        // town only the runtime data is rebuilt and saved.
        if (CurEvent is not { Kind: LevelEvent.ReturnToTown })
        {
            Run.CompletedTownFuncState = TownVisit.None;
            Map.CurMapIndex++;
            Map.CurLevelIndex = 0;
            Map.ClearCurEvent();
            // CompleteCurNodeEvent looks in here by node index to tell a first completion from a
            // repeat, so entries of the old map must not remain.
            Map.PassedLevelEvents.Clear();
        }

        UpdateRuntimeMapData();
        GameManager.Instance.Save();
        ActionManager.Instance.Invoke(EventKey.MapLevelChanged);
    }

    /// <summary>Moves on from whatever has just finished: a walk, a story, a battle, a shop or a town visit.</summary>
    public void NextStep()
    {
        switch (Mode)
        {
            case E_GameMode.Guide or E_GameMode.Normal:
                StepOnMap();
                break;
            case E_GameMode.HunDun:
                StepOnChaosMap();
                break;
            case E_GameMode.Endless:
                StepToNextLevel();
                break;
        }
    }

    /// <summary>
    /// The state stays Left until NextMap or an endless battle sets it back to None.
    /// </summary>
    public void CompleteTownFunc() => Run.CompletedTownFuncState = TownVisit.Left;

    private void StepOnMap()
    {
        // An empty list means the node is done, as LeaveEvent empties it. With events present, an
        // id of 0 means that the player has yet to pick one.
        if (CurLevelEvents.Count == 0)
        {
            if (HasNextNode)
                ArriveAtNextNode();
            else
                FinishMap();
            return;
        }

        if (CurLevelEventId == 0)
        {
            ActionManager.Instance.Invoke(EventKey.MapLevelShowSelectEvent);
        }
        else
        {
            ActionManager.Instance.Invoke(EventKey.MapLevelHideSelectEvent);
            ContinueEvent();
        }

        GameManager.Instance.Save();
    }

    private void ArriveAtNextNode()
    {
        Map.CurLevelIndex++;
        RefreshLevelEvents();
    }

    private void StepOnChaosMap()
    {
        if (CurLevelEventId != 0)
        {
            ContinueEvent();
        }
        else if (HasNextNode)
        {
            // Looked up before the index moves: at node 4 this takes the event of step 5. The
            // entry exists only if a path was chosen and gave that step a candidate.
            var next = _curChaosEventCfgDict[CurLevelIndex + 1];
            Map.CurLevelIndex++;
            ChangeCurNodeEvent(next.Id);
            GameManager.Instance.Save();
        }
        else
        {
            FinishMap();
        }
    }

    private void StepToNextLevel()
    {
        // Raised before CurEndlessCfg is read, so the switch acts on the level being entered and
        // not on the one just finished.
        Map.CurLevelIndex++;
        switch (CurEndlessCfg)
        {
            case null:
                GameStateManager.Instance.ChangeState<GameOverState>();
                break;
            case { Type: EndlessModeCfg.TownType }:
                // Each town raises the map index by one, yet the town's position is the level
                // index.
                Map.CurMapIndex++;
                EnterTown(CurLevelIndex);
                break;
            case { Type: EndlessModeCfg.BattleType } level:
                Run.CompletedTownFuncState = TownVisit.None;
                BattleManager.Instance.EnterBattle();
                // An endless level counts as passed when its battle is entered, not when it is
                // won.
                CountPassedNode(level.Bachelor);
                break;
        }

        GameManager.Instance.Save();
    }

    private void FinishMap()
    {
        // The order matters: the last map ends the run without a town, and a town visit already
        // past InTown is logged instead of being repeated. Otherwise the map panel closes and
        // EnterTownAtMapEnd follows as its callback.
        if (!HasNextMap)
            GameStateManager.Instance.ChangeState<GameOverState>();
        else if (CompletedTownFuncState > TownVisit.InTown)
            AdvDebug.Error("NextStep Error : Reached Map End!", DebugTag);
        else
            UIManager.Instance.ClosePanel<UIExploreMapPanel>(true, EnterTownAtMapEnd);
    }

    private void EnterTownAtMapEnd()
    {
        // The town's exit leads on to the next map only from the position recorded here.
        Run.TmpRecordTownPosition = CurMapIndex;
        if (IsChaos)
        {
            // The path holds for one map only; the next one starts with a new choice.
            Run.Path = 0;
            EnterTown(CurMapIndex);
            return;
        }

        // Set only while the town is being entered, and reset before the save below.
        Run.IsNewTmpToTown = true;
        EnterTown(CurMapIndex);
        Run.IsNewTmpToTown = false;
        GameManager.Instance.Save();
    }

    private static void EnterTown(int position)
    {
        // Set before the state change, so that TownState already finds the visit marked as begun.
        Run.CompletedTownFuncState = TownVisit.InTown;
        GameStateManager.Instance.ChangeState<TownState>(position);
        AudioManager.Instance.PlayAudio(GlobalConstData.CityBGM, E_AudipClipType.Bgm, true);
    }

    private void CountPassedNode(int points)
    {
        Statistics.PassedNodeCount++;
        Statistics.Points += points;
    }
}
