/*
 * Maps an achievement condition or a mission type to a new quest object; the enum type of the
 * argument picks the overload. The object is blank until the caller runs Init, which gives it its
 * id, saved progress and parameters. QuestManager does so for achievements in its own Init and for
 * missions in CreateMission.
 */
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Meta.Quests;

/// <summary>Makes the object that counts an achievement or a mission.</summary>
public static class QuestFactory
{
    /// <summary>
    /// Rows that share a condition need separate objects, since each object keeps its own progress.
    /// A condition without an arm throws, and QuestManager.Init does not catch it, so a new
    /// condition needs its arm before a row uses it.
    /// </summary>
    public static Quest CreateQuest(E_AchievementCondition condition) => condition switch
    {
        E_AchievementCondition.KillMonster => new KillTargetMonsterQuest(),
        E_AchievementCondition.CompleteChapter => new CompleteChapterQuest(),
        E_AchievementCondition.JobWin => new JobWinQuest(),
        E_AchievementCondition.SafeWin => new SafeWinQuest(),
        E_AchievementCondition.FullHp => new FullHpQuest(),
        E_AchievementCondition.SingleHit => new SoldierOnceDamageValueQuest(),
        E_AchievementCondition.NoCardUsed => new UnUseCardQuest(),
        E_AchievementCondition.AllOrangeCards => new FullOriginCardQuest(),
        E_AchievementCondition.AllCommanderTalents => new UnLockRoleFullTalentQuest(),
        E_AchievementCondition.AllRelics => new GetTotalSacredObjectQuest(),
        E_AchievementCondition.AllEquipment => new GetTotalEquipmentQuest(),
        E_AchievementCondition.BuildingAtTop => new BuildingMaxLvQuest(),
        E_AchievementCondition.FuturesAtTopPrice => new MaxGoldBuyGoodsQuest(),
        E_AchievementCondition.AllGroupTalents => new UnLockTotalGroupTalentQuest(),
        E_AchievementCondition.EndlessWin => new EndlessWinQuest(),
        E_AchievementCondition.ChaosClear => new ChaosClearQuest(),
        _ => throw new ArgumentException($"不存在的任务条件:{condition}"),
    };

    /// <summary>
    /// Return only Mission subclasses here, because GetGameQuestTargetValue casts the result to
    /// Mission.
    /// </summary>
    public static Quest CreateQuest(E_QuestType type) => type switch
    {
        E_QuestType.EffectDamage => new EffectDamageQuest(),
        E_QuestType.KillBoss => new KillBossQuest(),
        E_QuestType.RefreshStore => new RefreshStoreQuest(),
        E_QuestType.BattleWinCount => new BattleWinCountQuest(),
        E_QuestType.KillEnemySoldier => new KillEnemySoldierQuest(),
        E_QuestType.Combine2StarCount => new Combine2StarCountQuest(),
        E_QuestType.SpellEffectMagicCard => new SpellEffectMagicCardQuest(),
        _ => throw new ArgumentException($"不存在的任务类型:{type}"),
    };
}
