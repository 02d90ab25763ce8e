using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>One node of a chaos map, with the candidate events of each of the three paths.</summary>
public sealed class ChaoticModeCfg : JsonCfg<ChaoticModeCfg>
{
    public int Group_Chapter;
    public int Group_Step;
    public List<int> EventGroup1 = null!;
    public List<int> Weight1 = null!;
    public List<int> EventGroup2 = null!;
    public List<int> Weight2 = null!;
    public List<int> EventGroup3 = null!;
    public List<int> Weight3 = null!;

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

    /// <summary>The node's candidate events on <paramref name="path"/>; none until a path is chosen.</summary>
    public IEnumerable<(int EventId, int Weight)> CandidatesOn(int path) => path switch
    {
        1 => EventGroup1.Zip(Weight1),
        2 => EventGroup2.Zip(Weight2),
        3 => EventGroup3.Zip(Weight3),
        _ => [],
    };
}
