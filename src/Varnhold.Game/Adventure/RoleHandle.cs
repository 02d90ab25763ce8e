using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Adventure;

/// <summary>Which commanders the player may choose.</summary>
public static class RoleHandle
{
    /// <summary>The commanders that a player can lead. The table also holds the enemy's, which have no talent currency.</summary>
    public static IEnumerable<RoleCfg> Playable => RoleCfg.AllData.Where(role => role.BachelorItemId > 0);

    private const int HighestDifficulty = 4;

    /// <summary>This commander stays unlocked once a run has been played beside one of the first three.</summary>
    private const int FourthRoleId = 4;

    public static bool IsLocked(RoleCfg role)
    {
        var record = SaveData.CurRecord;
        switch (role.UnlockCombination, role.UnlockCondition)
        {
            case ([], _):
                return record.ShowVideoCount < role.UnlockValue && !IsProvenFourth(role, record.StaticsData);
            case ([var first, var second], [var lowestDifficulty, var map, var node]):
                for (var difficulty = HighestDifficulty; difficulty >= lowestDifficulty; difficulty--)
                {
                    if (record.StaticsData.HasPairReached(first, second, difficulty, map, node))
                        return false;
                }

                return true;
            case ([_, _], _):
                AdvDebug.Error($"角色[{role.Id}]解锁条件异常[{string.Join(',', role.UnlockCondition)}]");
                return false;
            default:
                AdvDebug.Error($"角色[{role.Id}]解锁组合数据异常[{role.UnlockCombination.Count}]");
                return false;
        }
    }

    /// <summary>Tells the player how to unlock the commander.</summary>
    public static string GetLockHint(RoleCfg role)
    {
        var hint = TextHandle.GetText(role.UnlockText);
        return role.UnlockValue > 0 ? string.Format(hint, SaveData.CurRecord.ShowVideoCount) : hint;
    }

    private static bool IsProvenFourth(RoleCfg role, StaticsData statics) =>
        role.Id == FourthRoleId && Enumerable.Range(1, FourthRoleId - 1).Any(partnerId => statics.HasPairPlayed(partnerId, FourthRoleId));
}
