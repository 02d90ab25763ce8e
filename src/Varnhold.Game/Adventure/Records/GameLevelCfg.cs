using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>One node of a map of the tutorial or the normal mode.</summary>
public sealed class GameLevelCfg : JsonCfg<GameLevelCfg>
{
    public int Difficulty;
    public int Chapter;
    public int Step;

    /// <summary>The events that the node may offer, paired with <see cref="Weight"/>.</summary>
    public List<int> EventGroup = null!;

    public List<int> Weight = null!;

    /// <summary>Currencies, each as "item:count".</summary>
    public List<string> Reward = null!;

    public int Strength;
    public float HealthBoostFactor;
    public float AttackBoostFactor;

    /// <summary>The points that passing the node is worth.</summary>
    public int Bachelor;

    /// <summary>The life that a lost battle costs.</summary>
    public int HpCutDown;

    /// <summary>The battle's time limit in seconds.</summary>
    public int Time;

    /// <summary>The node's offers may be drawn again.</summary>
    public bool Refresh;
}
