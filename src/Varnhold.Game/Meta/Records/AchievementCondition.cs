/*
 * Gives the condition numbers as int constants, 1 to 16 without a gap. E_AchievementCondition, the
 * type of the column, names the same sixteen values, so the two must change together; 2, for
 * example, is ReachNode here and CompleteChapter there.
 */
namespace Varnhold.Game.Meta.Records;

/// <summary>The numbers in <see cref="QuestCfg.Condition"/>, under which the game also makes its reports.</summary>
public static class AchievementCondition
{
    public const int KillMonster = 1;
    public const int ReachNode = 2;
    public const int WinWithJob = 3;
    public const int WinWithoutDeaths = 4;
    public const int ClearUnwounded = 5;
    public const int SingleHit = 6;
    public const int ClearWithoutCards = 7;
    public const int AllOrangeCards = 8;
    public const int AllCommanderTalents = 9;
    public const int AllRelics = 10;
    public const int AllEquipment = 11;
    public const int BuildingAtTopLevel = 12;
    public const int BuyAtTopPrice = 13;
    public const int AllGroupTalents = 14;
    public const int EndlessWin = 15;
    public const int ChaosClear = 16;
}
