using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>An achievement: its condition, and the parameters that the condition's class reads.</summary>
public sealed class QuestCfg : JsonCfg<QuestCfg>
{
    public int Id;
    public int Type;
    public int Grade;
    public string Name = null!;
    public string Des = null!;
    public string Icon = null!;
    public int Condition;
    public List<int> Parm = null!;
    public List<int> ItemGroup = null!;
    public List<int> Reward = null!;
}
