using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>An achievement. It pays nothing: no rule reads its type, grade and rewards.</summary>
public sealed class QuestCfg : JsonCfg<QuestCfg>
{
    public int Id;
    public int Type;
    public int Grade;
    public string Name = null!;
    public string Des = null!;
    public string Icon = null!;
    public E_AchievementCondition Condition;

    /// <summary>The condition's parameters, in the order of its reports.</summary>
    public List<int> Parm = null!;

    public List<int> ItemGroup = null!;
    public List<int> Reward = null!;
}

/// <summary>A table without columns or readers.</summary>
public sealed class QuestConditonCfg : JsonCfg<QuestConditonCfg>;
