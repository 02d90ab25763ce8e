/*
 * Types the column AdventureMissionCfg.Type; the numbers start at 1, so 0 matches no member.
 */
namespace Varnhold.Game.Meta.Records;

/// <summary>What a mission asks for.</summary>
public enum E_QuestType
{
    EffectDamage = 1,
    KillBoss = 2,
    RefreshStore = 3,
    BattleWinCount = 4,
    KillEnemySoldier = 5,
    Combine2StarCount = 6,
    SpellEffectMagicCard = 7,
}
