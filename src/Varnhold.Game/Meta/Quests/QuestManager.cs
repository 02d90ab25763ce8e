using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.UI;

namespace Varnhold.Game.Meta.Quests;

/// <summary>Counts what the player does towards the achievements and the run's missions.</summary>
public sealed partial class QuestManager : Singleton<QuestManager>
{
    private readonly Dictionary<E_AchievementCondition, OrderedDictionary<int, Quest>> _achievementDataDict = [];
    private readonly List<int> _successAchievementIdList = [];
    private bool _hasStoredAll;

    private static OrderedDictionary<int, int> SavedProgress => QuestData.Instance.AchievementIdDict;

    /// <summary>Saved achievements whose row is gone are dropped, and new rows start at 0.</summary>
    public void Init()
    {
        _achievementDataDict.Clear();
        _hasStoredAll = false;
        foreach (var cfg in SavedProgress.Keys.Where(QuestCfg.HasData).Select(QuestCfg.Get).Union(QuestCfg.AllData))
        {
            var achievement = QuestFactory.CreateQuest(cfg.Condition);
            achievement.Init(Achievement.NoUid, cfg.Id, SavedProgress.GetValueOrDefault(cfg.Id));
            _achievementDataDict.TryAdd(cfg.Condition, []);
            _achievementDataDict[cfg.Condition].TryAdd(cfg.Id, achievement);
        }
    }

    /// <summary>Nothing counts in the tutorial. Progress reaches the file with its next save.</summary>
    public void RecordAchievement(E_AchievementCondition condition, params ReadOnlySpan<int> valueList)
    {
        if (GuideManager.Instance.IsGuiding)
            return;

        if (!_achievementDataDict.TryGetValue(condition, out var achievements))
        {
            AdvDebug.Error($"成就表内容缺失，不存在成就完成条件:{(int)condition}");
            return;
        }

        StoreAllOnce();
        foreach (var (id, achievement) in achievements)
        {
            if (!achievement.RecordProgress(valueList))
                continue;

            if (achievement.IsSuccess())
                AchievementSuccess(id, achievement.Progress);
            else
                SavedProgress[id] = achievement.Progress;
        }
    }

    /// <summary>Queues an achievement that has just been completed for the next pop-up, with the progress that completed it.</summary>
    public void AchievementSuccess(int id, int value)
    {
        _successAchievementIdList.Add(id);
        SavedProgress[id] = value;
    }

    /// <summary>Announces the achievements completed since the last time, if there are any.</summary>
    public void ShowAchievementAnim()
    {
        if (_successAchievementIdList.Count == 0)
            return;

        UIManager.Instance.OpenPanel<UIAchievementPanel>(false, E_PanelLayer.Top, _successAchievementIdList.ToList());
        _successAchievementIdList.Clear();
        GameManager.Instance.SaveQuests();
    }

    public bool IsAchievementUnLock(int questId) =>
        _achievementDataDict.Values.Any(achievements => achievements.GetValueOrDefault(questId)?.IsSuccess() == true);

    /// <summary>From the first report on, the file lists every achievement.</summary>
    private void StoreAllOnce()
    {
        if (_hasStoredAll)
            return;

        _hasStoredAll = true;
        foreach (var achievement in _achievementDataDict.Values.SelectMany(achievements => achievements.Values))
            SavedProgress[achievement.Id] = achievement.Progress;
    }
}
