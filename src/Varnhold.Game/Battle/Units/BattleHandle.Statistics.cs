/*
 * Reports the results of hits to the battle log and to the element missions. The damage methods
 * call in with amounts already worked out, and nothing here alters a unit. Damage by a unit is
 * logged under that unit, damage without one under the player.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Battle.Units;

public static partial class BattleHandle
{
    // The battle log and the missions count only what the player's side deals and takes.
    private static void RecordDealt(Character origin, float damage, E_DamageType type, E_DamageEffectType element)
    {
        if (origin.CharacterType != E_CharacterType.Hero)
            return;

        if (LogTypeOf(type) is { } logType)
            BattleManager.Instance.RecordBattleLog(origin, logType, damage);

        // Outside the type check, so damage that has no log type still counts for the mission.
        RecordElementMission(element, damage);
    }

    /// <summary>
    /// Leaves the element mission to the caller, unlike RecordDealt.
    /// </summary>
    private static void RecordDealtByPlayer(float damage, E_DamageType type)
    {
        if (LogTypeOf(type) is { } logType)
            BattleManager.Instance.RecordPlayerBattleLog(logType, damage);
    }

    private static void RecordHurt(Character target, float damage)
    {
        if (target.CharacterType == E_CharacterType.Hero)
            BattleManager.Instance.RecordBattleLog(target, E_BattleLogType.Hurt, damage);
    }

    /// <summary>
    /// The cast drops the fraction: 12.9 counts as 12.
    /// </summary>
    private static void RecordElementMission(E_DamageEffectType element, float damage) =>
        QuestManager.Instance.RecordGameQuest(E_QuestType.EffectDamage, [(int)element, (int)damage]);

    /// <summary>
    /// Null means that the type has no entry in the log, and callers then skip it.
    /// </summary>
    private static E_BattleLogType? LogTypeOf(E_DamageType type) => type switch
    {
        E_DamageType.Ad => E_BattleLogType.Damage_Ad,
        E_DamageType.Ap => E_BattleLogType.Damage_Ap,
        E_DamageType.True => E_BattleLogType.Damage_True,
        _ => null,
    };
}
