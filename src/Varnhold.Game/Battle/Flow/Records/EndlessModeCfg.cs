using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>One level of the endless mode; the id is the level index. Chance lists are [win, loss].</summary>
public sealed class EndlessModeCfg : JsonCfg<EndlessModeCfg>
{
    public const int BattleType = 1;
    public const int TownType = 2;

    public int Id;
    public int Type;

    /// <summary>The layer number shown to the player.</summary>
    public int Number;

    public string PrepareBGM = null!;
    public string CombatBGM = null!;
    public List<int> CombatGroup = null!;
    public List<int> SacredObjects = null!;
    public List<float> SacredObjectsProbability = null!;
    public int ProduceType;
    public List<float> ProduceValue = null!;
    public List<int> MagicCard = null!;
    public List<float> MagicCardProbability = null!;
    public List<int> Equipment = null!;
    public List<float> EquipmentProbability = null!;
    public int GoldCoin;
    public int silverCoin;

    /// <summary>Fixed rewards, each "item id:count".</summary>
    public List<string> Reward = null!;

    public float HealthBoostFactor;
    public float AttackBoostFactor;

    /// <summary>Run points for entering the level.</summary>
    public int Bachelor;

    public int HpCutDown;

    /// <summary>The fight's time limit in seconds.</summary>
    public int Time;
}
