using System.Text.Json.Serialization;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Flow.Records;

public enum E_BattleLogType
{
    Damage_Ad,
    Damage_Ap,
    Damage_True,

    /// <summary>The sum of the three damage kinds; never stored.</summary>
    TotalDamage,
    Healing,
    Hurt,
}

/// <summary>What one unit, or the player's magic cards, dealt, healed and took in a fight.</summary>
public sealed class BattleLog
{
    /// <summary>The unit's <see cref="SoldierCfg"/> id; 0 for the log of the player's cards.</summary>
    public int SoldierId;

    [JsonInclude]
    private Dictionary<E_BattleLogType, float> _logDict = [];

    public BattleLog()
    {
    }

    public BattleLog(Character owner) => SoldierId = owner.Cfg.Id;

    public float GetValueByLogType(E_BattleLogType logType) =>
        logType == E_BattleLogType.TotalDamage ? GetDamageSum() : Stored(logType);

    public float GetDamageSum() =>
        Stored(E_BattleLogType.Damage_Ad) + Stored(E_BattleLogType.Damage_Ap) + Stored(E_BattleLogType.Damage_True);

    public void RecordValueByLogType(E_BattleLogType logType, float value) => _logDict[logType] = Stored(logType) + value;

    public void Clear()
    {
        SoldierId = 0;
        _logDict = [];
    }

    private float Stored(E_BattleLogType logType) => _logDict.GetValueOrDefault(logType);
}
