using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Meta.Quests;

/// <summary>Knows the class of every achievement condition and mission type.</summary>
public static class QuestFactory
{
    public static Quest CreateQuest(int condition) => condition switch
    {
        AchievementCondition.KillMonster => new KillTargetMonsterQuest(),
        AchievementCondition.ReachNode => new CompleteChapterQuest(),
        AchievementCondition.WinWithJob => new JobWinQuest(),
        AchievementCondition.WinWithoutDeaths => new SafeWinQuest(),
        AchievementCondition.ClearUnwounded => new FullHpQuest(),
        AchievementCondition.SingleHit => new SoldierOnceDamageValueQuest(),
        AchievementCondition.ClearWithoutCards => new UnUseCardQuest(),
        AchievementCondition.AllOrangeCards => new FullOriginCardQuest(),
        AchievementCondition.AllCommanderTalents => new UnLockRoleFullTalentQuest(),
        AchievementCondition.AllRelics => new GetTotalSacredObjectQuest(),
        AchievementCondition.AllEquipment => new GetTotalEquipmentQuest(),
        AchievementCondition.BuildingAtTopLevel => new BuildingMaxLvQuest(),
        AchievementCondition.BuyAtTopPrice => new MaxGoldBuyGoodsQuest(),
        AchievementCondition.AllGroupTalents => new UnLockTotalGroupTalentQuest(),
        AchievementCondition.EndlessWin => new EndlessWinQuest(),
        AchievementCondition.ChaosClear => new ChaosClearQuest(),
        _ => throw new ArgumentException($"不存在的任务条件:{condition}"),
    };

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
