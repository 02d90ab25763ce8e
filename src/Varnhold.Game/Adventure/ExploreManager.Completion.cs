/*
 * Closes a node's event and keeps track of which settlement offers have been claimed.
 * CompleteCurNodeEvent marks the event as passed, then leaves a battle at once or opens a
 * settlement whose closing leaves the event. After that it either ends the run of a dead group or
 * records the progress. Claims are entries in the map's BattleRewardDataList, which lasts until
 * ClearRewardData.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure;

public sealed partial class ExploreManager
{
    private static bool IsGroupDead => PlayerManager.Instance.GetPlayerAttrValueByType(E_PlayerAttributeType.AdventureGroupLife) <= 0;

    /// <summary>Whether the offer has been claimed on the open settlement.</summary>
    public bool IsDirtyReward(ItemGroupData data) => FindClaim(data) is { IsDirty: true };

    /// <summary>Records the offer as claimed and saves.</summary>
    public void SetDirtyReward(ItemGroupData data)
    {
        // Marking the same offer again reuses its entry, so the list holds one for each offer.
        var claim = FindClaim(data);
        if (claim is null)
        {
            claim = new BattleRewardData { Id = data.Id, SourceType = data.SourceType, GroupType = data.GroupType, Type = data.Type };
            Map.BattleRewardDataList.Add(claim);
        }

        claim.IsDirty = true;
        GameManager.Instance.Save();
    }

    /// <summary>Forgets the claimed offers and saves.</summary>
    public void ClearRewardData()
    {
        Map.BattleRewardDataList.Clear();
        GameManager.Instance.Save();
    }

    private static BattleRewardData? FindClaim(ItemGroupData data) => Map.BattleRewardDataList.Find(claim => claim.IsSameReward(data));

    private static void MarkCompleted(int eventId)
    {
        if (!Map.CompleteEvents.Contains(eventId))
            Map.CompleteEvents.Add(eventId);
    }

    /// <summary>
    /// Emptying the event list is what lets StepOnMap go on to the next node. It does not save, so
    /// the caller must.
    /// </summary>
    private static void LeaveEvent()
    {
        Map.ClearCurEvent();
        Map.CurLevelEvents.Clear();
    }

    private void CompleteCurNodeEvent()
    {
        // An event is completed again whenever the map is entered while its settlement is still due.
        var isFirstCompletion = !Map.PassedLevelEvents.ContainsKey(CurLevelIndex);
        // Read before LeaveEvent below can clear the current event.
        var cfg = EventCfg.Get(CurLevelEventId);
        Map.PassedLevelEvents[CurLevelIndex] = cfg.Id;
        MarkCompleted(cfg.Id);
        ActionManager.Instance.Invoke(EventKey.MapLevelChanged);

        if (cfg.IsBattle)
            LeaveEvent();
        else
            OpenNodeSettlement();

        // A dead group's node adds neither points nor best progress. In guide mode the run goes
        // on, but nothing is recorded.
        if (IsGroupDead)
            GameStateManager.Instance.ChangeState<GameOverState>();
        else if (Mode != E_GameMode.Guide)
            RecordPassedNode(isFirstCompletion);

        GameManager.Instance.Save();
    }

    private void OpenNodeSettlement()
    {
        // Seeded from the event, so that completing it again starts the reward from the same seed.
        var reward = new RewardData(CurLevelEventRandomSeed);
        reward.AddLevelCurrencies(IsChaos ? _curChaosMapCfg[CurLevelIndex].Reward : _curMapCfg[CurLevelIndex].Reward);

        // Without a panel there is no closing to wait for, so the event stays current.
        if (UIManager.Instance.OpenPanel<UIGetRewardPanel>(false, E_PanelLayer.Middle, reward, false) is not { } panel)
            return;

        panel.ShowPlayerAvatar();
        panel.ShowTitle("");
        panel.OnClickCloseCallback += () =>
        {
            // Must come before ClearRewardData, whose save then covers both changes.
            LeaveEvent();
            ClearRewardData();
        };
    }

    private void RecordPassedNode(bool isFirstCompletion)
    {
        // Points count once for each node, while the progress below may be recorded again without
        // harm, as it only rises: map 2, node 7 gives 207, and a repeat leaves 207.
        if (isFirstCompletion)
            CountPassedNode(IsChaos ? _curChaosMapCfg[CurLevelIndex].Bachelor : _curMapCfg[CurLevelIndex].Bachelor);

        LoadRecord();
        _staticsData?.RecordProgress(ExploreDifficulty, ExplorePlayer1, ExplorePlayer2, CurMapIndex, CurLevelIndex);
    }
}
