/*
 * Runs when BattleState finds a fight decided, through RecordWin or RecordLoss. A win raises the
 * run's win count and reports the conditions it meets to QuestManager. A loss in normal mode sets
 * IsWounded in the quest data, which RecordNormalVictory reads when the final level is won.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>What the end of a fight adds to the run's statistics and to the achievements.</summary>
internal static class FightAchievements
{
    public static void RecordWin()
    {
        var run = ExploreManager.Instance;
        var mode = GameManager.Instance.Mode;
        run.Statistics.BattleWinCount++;

        if (mode == E_GameMode.Endless)
            Record(E_AchievementCondition.EndlessWin, CurrentLevel.Endless.Number);

        if (BattleState.IsTotalLive)
            Record(E_AchievementCondition.SafeWin, run.ExploreDifficulty, run.CurMapIndex, run.CurLevelIndex);

        // Each hero job is reported with its current count, so one win can record several jobs.
        foreach (var job in JobContainer.GetJobs(E_CharacterType.Hero))
            Record(E_AchievementCondition.JobWin, job.JobId, job.CurCount);

        // Both cases need the final level; an earlier win in these modes records neither the
        // normal victory nor ChaosClear.
        if (mode == E_GameMode.Normal && CurrentLevel.IsFinal)
            RecordNormalVictory(run.ExploreDifficulty);
        else if (mode == E_GameMode.HunDun && CurrentLevel.IsFinal)
            Record(E_AchievementCondition.ChaosClear, E_PlayerAttributeType.ChaoticValue.WholeValue());
    }

    /// <summary>The mark belongs to the saved normal run, which a loss in another mode must not spoil.</summary>
    public static void RecordLoss()
    {
        // Once the mark is set, later losses return here and do not save again.
        if (GameManager.Instance.Mode != E_GameMode.Normal || QuestData.Instance.IsWounded)
            return;

        QuestData.Instance.IsWounded = true;
        GameManager.Instance.SaveQuests();
    }

    private static void RecordNormalVictory(int difficulty)
    {
        // The two marks are tested separately, so a run with a loss but no used card still records
        // NoCardUsed.
        if (!QuestData.Instance.IsWounded)
            Record(E_AchievementCondition.FullHp, difficulty);

        if (!QuestData.Instance.IsUsedCard)
            Record(E_AchievementCondition.NoCardUsed, difficulty);
    }

    private static void Record(E_AchievementCondition condition, params ReadOnlySpan<int> values) =>
        QuestManager.Instance.RecordAchievement(condition, values);
}
