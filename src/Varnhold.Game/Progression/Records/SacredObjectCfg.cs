using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A relic: its effects, and when and how often it is offered.</summary>
public sealed class SacredObjectCfg : JsonCfg<SacredObjectCfg>
{
    public int Id;

    /// <summary>1 lists it among the held relics, 0 among the curses.</summary>
    public int Show;
    public bool Negative;

    /// <summary>1 keeps it out of the library's synthesis.</summary>
    public int Synthesis;
    public int ItemId;
    public int Group_Type;
    public List<int> JoinConditon = null!;
    public List<int> JoinConditonValue = null!;
    public List<int> RemoveCondition = null!;
    public List<int> RemoveConditionValue = null!;
    public int Weight;

    /// <summary>The relics that are offered more often while this one is owned.</summary>
    public List<int> WeightUpTarget = null!;

    /// <summary>Its rows of <see cref="SacredObjectEffectCfg"/>.</summary>
    public List<int> Function = null!;
}
