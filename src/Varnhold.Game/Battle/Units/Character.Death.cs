/*
 * Ends a unit's life once and spreads the news. Death raises IsDeath, books the kill or loss, lets
 * the unit's own passives answer, strips it of combat state, and only then tells the other units
 * through AnnounceDeath. Passives run in the middle of this sequence, so the order of the steps
 * decides what they find.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.States;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    public bool IsDeath { get; private set; }

    /// <summary>Kills the unit. It stays on the field, and its passives keep answering, until its fall has played.</summary>
    /// <param name="isIgnoreAchievement">The death does not spoil a fight won without losses.</param>
    public void Death(bool isIgnoreAchievement)
    {
        if (IsDeath)
            return;

        // Raised before any trigger runs, so a passive that kills this unit again returns at the
        // guard and nothing is counted twice.
        IsDeath = true;
        if (_originRole is not null)
            _originRole._curSummonCount--;

        RecordDeath(isIgnoreAchievement);
        TryTriggerPassivityEffect(E_TriggerType.OwnerDead, this);
        // The list is emptied without Dispose, so the bonuses and passives that the items gave
        // stay on the unit.
        _equipList.Clear();
        SetAttributeValue(E_AttributeType.Hp, 0);
        LeaveCombat();
        _fsm.ForceChangeState<CharacterDeathState>();
        BattleManager.Instance.RecordDeathSoldier(this);
        ActionManager.Instance.Invoke(EventKey.CharacterDeath, this);
        AnnounceDeath();
        HitFeedback.PlaySound(GlobalConstData.DeathSoundName);
        DespawnHpBar();
    }

    private void RecordDeath(bool isIgnoreAchievement)
    {
        var quests = QuestManager.Instance;
        // Independent of the check below: a monster that is also a boss counts for both.
        if (Cfg.IsBoos)
        {
            ExploreManager.Instance.Statistics.BossKillCount++;
            quests.RecordGameQuest(E_QuestType.KillBoss, [1]);
        }

        if (CharacterType == E_CharacterType.Monster)
        {
            quests.RecordAchievement(E_AchievementCondition.KillMonster, [Cfg.Id, 1]);
            quests.RecordGameQuest(E_QuestType.KillEnemySoldier, []);
        }
        else if (!isIgnoreAchievement && BattleManager.Instance.SoldierBattleList.Exists(soldier => soldier.UniqueId == UniqueId))
        {
            // Reached only by a non-monster listed in SoldierBattleList; the death of one outside
            // that list leaves the flag alone.
            BattleState.IsTotalLive = false;
        }
    }

    private void AnnounceDeath()
    {
        // Works on a copy, because the passives triggered here can themselves kill or add units.
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units)
        {
            unit.TryTriggerPassivityEffect(unit.CharacterType == CharacterType ? E_TriggerType.BuddyDead : E_TriggerType.EnemyDead);
            unit.TryTriggerPassivityEffect(E_TriggerType.CharacterDead);
            unit.TryTriggerPassivityEffect(E_TriggerType.JoberDeath, this);
        }
    }
}
