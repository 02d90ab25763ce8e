using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Flow;

// The logs behind the rankings, and the counters that formulas read.
public sealed partial class BattleManager
{
    private readonly Dictionary<(E_CharacterType Side, string Key), int> _countDict = [];

    /// <summary>What the player's magic cards did in this fight.</summary>
    public BattleLog PlayerLog => _data.PlayerLog;

    public void RecordBattleLog(Character owner, E_BattleLogType logType, float value)
    {
        if (!_data.SoldierLogDict.TryGetValue(owner.UniqueId, out var log))
            _data.SoldierLogDict[owner.UniqueId] = log = new BattleLog(owner);

        Record(log, logType, value);
    }

    public void RecordPlayerBattleLog(E_BattleLogType logType, float value) => Record(PlayerLog, logType, value);

    public void ClearBattleLog()
    {
        _data.SoldierLogDict.Clear();
        _data.PlayerLog = new BattleLog();
    }

    public List<BattleLog> GetDamageSumRank() => GetSoldierBattleRankListByLogType(E_BattleLogType.TotalDamage);

    public List<BattleLog> GetSoldierBattleRankListByLogType(E_BattleLogType logType) => Rank(_data.SoldierLogDict.Values, logType);

    /// <summary>The units and the player's cards that have anything to show for <paramref name="logType"/>, the best first.</summary>
    public List<BattleLog> GetTotalBattleRankListByLogType(E_BattleLogType logType) =>
        Rank(_data.SoldierLogDict.Values.Append(PlayerLog).Where(log => log.GetValueByLogType(logType) > 0), logType);

    public void RecordDeathSoldier(Character soldier)
    {
        var deaths = _data.SoliderDeathCount.GetOrAdd(soldier.CharacterType);
        deaths[soldier.Cfg.Group_Identity] = deaths.GetValueOrDefault(soldier.Cfg.Group_Identity) + 1;
    }

    /// <summary>How often soldiers of this unit's side and identity have died in the run.</summary>
    public int GetSoldierDeathCount(int uid) =>
        CharacterManager.Instance.GetCharacter(uid) is { } unit && _data.SoliderDeathCount.TryGetValue(unit.CharacterType, out var deaths)
            ? deaths.GetValueOrDefault(unit.Cfg.Group_Identity)
            : 0;

    /// <summary>Adds to a named counter of this battle, which never falls below 0.</summary>
    public void RecordCount(E_CharacterType type, string key, int count) =>
        _countDict[(type, key)] = Math.Max(GetRecordCount(type, key) + count, 0);

    public int GetRecordCount(E_CharacterType type, string key) => _countDict.GetValueOrDefault((type, key));

    private static void Record(BattleLog log, E_BattleLogType logType, float value)
    {
        log.RecordValueByLogType(logType, value);
        ActionManager.Instance.Invoke(EventKey.BattleLogChanged, logType);
    }

    private static List<BattleLog> Rank(IEnumerable<BattleLog> logs, E_BattleLogType logType) =>
        [.. logs.OrderByDescending(log => log.GetValueByLogType(logType))];
}
