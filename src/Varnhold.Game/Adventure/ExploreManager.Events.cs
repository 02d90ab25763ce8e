/*
 * Takes a node's event through front story, body and after story, keeping its id, step and seed in
 * the run's map data so that an interrupted event can be taken up again. RefreshLevelEvents draws
 * the offers and ChangeCurNodeEvent starts the chosen one. The Show methods write their step
 * before they open a story, battle or panel. ContinueEvent reads that step to decide what follows,
 * while ShowCurEvent reads it to repeat what was under way. A missing story or an empty body
 * passes control straight on to the next step.
 */
using Varnhold.Engine.Loop;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Chaos;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Screens.Magic;
using Varnhold.Game.Town.Screens.Smithy;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure;

public sealed partial class ExploreManager
{
    private const int FirstMapWithTown = 2;

    /// <summary>The event in progress at the current node, if any.</summary>
    public EventCfg? CurEvent => CurLevelEventId > 0 ? EventCfg.Get(CurLevelEventId) : null;

    public int CurLevelEventId => Map.CurEventId;

    public int CurLevelEventStep => Map.CurEventStep;

    /// <summary>
    /// Taken from the clock when the node's event starts; a story's jump to another event keeps it.
    /// </summary>
    public int CurLevelEventRandomSeed => Map.CurEventRandomSeed;

    /// <summary>The events on offer at the current node, from the arrival until one of them is completed.</summary>
    public IReadOnlyList<int> CurLevelEvents => Map.CurLevelEvents;

    public IReadOnlyDictionary<int, int> MapPassedLevelEvent => Map.PassedLevelEvents;

    public IReadOnlyList<int> CompleteEvent => Map.CompleteEvents;

    /// <summary>The seed of a node's repeatable draws.</summary>
    public int GetRandomSeed(int chapter, int step, int diff)
    {
        var runSeed = GameManager.Instance.RandomSeed;
        // With chapter 2, step 5 and difficulty 3, node is 20500, and the tutorial and normal
        // modes return 2050300 plus the event id and the run seed. Chapters stay apart as long as
        // steps are below 100. Endless ignores the three arguments and goes by the current level
        // index.
        var node = chapter * 10000 + step * 100;
        return Mode switch
        {
            E_GameMode.Guide or E_GameMode.Normal => (node + diff) * 100 + CurLevelEventId + runSeed,
            E_GameMode.HunDun => node + CurLevelEventId + runSeed,
            E_GameMode.Endless => runSeed + CurLevelIndex * 100,
            _ => 0,
        };
    }

    /// <summary>Draws the current node's offers anew and shows them.</summary>
    public void RefreshLevelEvents()
    {
        Map.CurLevelEvents.Clear();
        // The indexer looks up by step number, not by position, and throws when the node is
        // missing, so UpdateRuntimeMapData must have loaded a tutorial or normal map before.
        Map.CurLevelEvents.AddRange(LevelEventHandle.GetNewEvent(_curMapCfg[CurLevelIndex]));
        ActionManager.Instance.Invoke(EventKey.MapLevelShowSelectEvent);
        GameManager.Instance.Save();
    }

    /// <summary>Starts an event. While another runs, this is a story's jump: the new event takes over at the current step.</summary>
    public void ChangeCurNodeEvent(int eventId)
    {
        var replacedId = CurLevelEventId;
        Map.CurEventId = eventId;
        if (replacedId != 0)
        {
            // Step and seed stay as they were, so a jump out of a front story goes on to the new
            // event's body without playing the new event's own front story.
            MarkCompleted(replacedId);
            return;
        }

        Map.CurEventRandomSeed = unchecked((int)Runtime.Host.Now.Ticks);
        ActionManager.Instance.Invoke(EventKey.MapLevelHideSelectEvent);
        ShowBeforeEventStory();
    }

    /// <summary>Takes up the node where it was left, repeating the step that was under way. False when nothing is pending.</summary>
    public bool ShowCurEvent()
    {
        // Outside chaos, an empty offer list means that nothing is pending, and offers without a
        // running event mean that the player has yet to choose. Chaos skips both checks and goes
        // by the saved step alone.
        if (!IsChaos)
        {
            if (CurLevelEvents.Count == 0)
                return false;

            if (CurLevelEventId == 0)
            {
                ActionManager.Instance.Invoke(EventKey.MapLevelShowSelectEvent);
                return true;
            }

            ActionManager.Instance.Invoke(EventKey.MapLevelHideSelectEvent);
        }

        switch (CurLevelEventStep)
        {
            case EventStep.FrontStory:
                ShowBeforeEventStory();
                return true;
            case EventStep.Body:
                ShowEvent();
                return true;
            case EventStep.AfterStory:
                ShowAfterEventStory();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// PlayEventStory hands this value back to the story manager when the event's story is played
    /// again.
    /// </summary>
    public void SetCurEventStoryKeyStep(int step) => Map.CurEventStoryStep = step;

    /// <summary>
    /// False just for a battle event whose last battle was lost; with a peaceful event, or none,
    /// the win story is taken.
    /// </summary>
    public bool IsEventWin() => CurEvent is not { IsBattle: true } || BattleManager.Instance.IsLastBattleWin;

    private void ContinueEvent()
    {
        switch (CurLevelEventStep)
        {
            case EventStep.FrontStory:
                ShowEvent();
                break;
            case EventStep.Body:
                ShowAfterEventStory();
                break;
            case EventStep.AfterStory:
                CompleteCurNodeEvent();
                break;
        }
    }

    private void ShowBeforeEventStory()
    {
        var storyId = EventCfg.Get(CurLevelEventId).FrontPlot;
        if (storyId <= 0)
        {
            ShowEvent();
            return;
        }

        Map.CurEventStep = EventStep.FrontStory;
        PlayEventStory(storyId);
    }

    /// <summary>Runs the event's body. Whatever it opens calls <see cref="NextStep"/> when the player leaves it.</summary>
    private void ShowEvent()
    {
        Map.CurEventStep = EventStep.Body;
        switch (EventCfg.Get(CurLevelEventId).Kind)
        {
            case LevelEvent.RandomBattle or LevelEvent.SpecialBattle or LevelEvent.EliteBattle:
                BattleManager.Instance.EnterBattle();
                break;
            case LevelEvent.Trade:
                UIManager.Instance.OpenPanel<UITownSmithyPanel>(true, E_PanelLayer.Middle);
                break;
            case LevelEvent.MagicShop:
                UIManager.Instance.OpenPanel<UITownMagicPanel>(true, E_PanelLayer.Middle);
                break;
            case LevelEvent.ChaosBuilding:
                UIManager.Instance.OpenPanel<UITownChaosPanel>(true, E_PanelLayer.Middle);
                break;
            case LevelEvent.ReturnToTown:
                ReturnToTown();
                break;
            case LevelEvent.Mission:
                AdvDebug.Critical("没有实现任务事件", DebugTag);
                ShowAfterEventStory();
                break;
            case LevelEvent.NoneEvent:
                ShowAfterEventStory();
                break;
        }
    }

    private void ReturnToTown()
    {
        // Maps 0 and 1 have no town to return to, so the event moves on to its after story and the
        // node does not get stuck.
        if (CurMapIndex < FirstMapWithTown)
        {
            AdvDebug.Error("第一张地图无法返回城镇", DebugTag);
            ShowAfterEventStory();
            return;
        }

        UIManager.Instance.ClosePanel<UIExploreMapPanel>(true, () =>
        {
            GameStateManager.Instance.ChangeState<TownState>(CurMapIndex);
            Run.IsNewTmpToTown = false;
            GameManager.Instance.Save();
        });
    }

    private void ShowAfterEventStory()
    {
        Map.CurEventStep = EventStep.AfterStory;
        var stories = EventCfg.Get(CurLevelEventId).AfterPlot;
        // A win takes entry 0 and a loss entry 1, capped at the last index. With [501] a loss
        // plays 501, with [501, 502] it plays 502, and an empty list gives 0, which completes the
        // event without a story.
        var storyId = stories.Count == 0 ? 0 : stories[Math.Min(IsEventWin() ? 0 : 1, stories.Count - 1)];
        if (storyId > 0)
            PlayEventStory(storyId);
        else
            CompleteCurNodeEvent();
    }

    private void PlayEventStory(int storyId) => StoryManager.Instance.StartPlayStory(NextStep, storyId, Map.CurEventStoryStep);
}
