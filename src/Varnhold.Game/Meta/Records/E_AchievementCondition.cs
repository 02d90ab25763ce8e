/*
 * Types the column QuestCfg.Condition with the values of AchievementCondition, though some names
 * differ: 4 is SafeWin here and WinWithoutDeaths there. No member is 0.
 */
namespace Varnhold.Game.Meta.Records;

/// <summary>What an achievement asks for: the column <see cref="QuestCfg.Condition"/>.</summary>
public enum E_AchievementCondition
{
    KillMonster = 1,
    CompleteChapter = 2,
    JobWin = 3,
    SafeWin = 4,
    FullHp = 5,
    SingleHit = 6,
    NoCardUsed = 7,
    AllOrangeCards = 8,
    AllCommanderTalents = 9,
    AllRelics = 10,
    AllEquipment = 11,
    BuildingAtTop = 12,
    FuturesAtTopPrice = 13,
    AllGroupTalents = 14,
    EndlessWin = 15,
    ChaosClear = 16,
}
