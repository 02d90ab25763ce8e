using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>The battle side of a saved run: the roster, the stored result of the current node and the fight's statistics.</summary>
public sealed class BattleData
{
    /// <summary>The bench, by column; an empty slot is null.</summary>
    public SoldierData?[] SoldierItemArray = new SoldierData?[GlobalConstData.SoldierItemMaxCount];

    /// <summary>The soldiers on the board, in the order they were put there.</summary>
    public List<SoldierData> SoldierBattleList = [];

    /// <summary>A result is stored for the current node and its settlement has not been left yet.</summary>
    public bool IsBattleClear;

    public bool BattleResult;

    /// <summary>The logs of the player's units by unique id, in the order in which the units first logged a value.</summary>
    public OrderedDictionary<int, BattleLog> SoldierLogDict = [];

    public BattleLog PlayerLog = new();

    /// <summary>The chosen fight speed, 1 or 2.</summary>
    public int TimeScale = 1;

    /// <summary>Deaths over the whole run, by side and identity group.</summary>
    public Dictionary<E_CharacterType, Dictionary<int, int>> SoliderDeathCount = [];

    public void Clear()
    {
        Array.Clear(SoldierItemArray);
        SoldierBattleList.Clear();
        SoldierLogDict.Clear();
        SoliderDeathCount.Clear();
        PlayerLog.Clear();
        TimeScale = 1;
        IsBattleClear = false;
        BattleResult = false;
    }
}
