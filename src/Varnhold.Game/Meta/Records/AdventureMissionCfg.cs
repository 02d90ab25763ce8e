using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>A mission of the adventurers' guild. No rule reads the last four columns.</summary>
public sealed class AdventureMissionCfg : JsonCfg<AdventureMissionCfg>
{
    public int Id;
    public E_QuestType Type;

    /// <summary>The target, or "kind:target" for a mission about one element or commander.</summary>
    public string TaskValue = null!;

    public int Quality;
    public string Name = null!;
    public string Res = null!;
    public int Group_Chapter;

    /// <summary>The commander who must be in the run; 0 for any.</summary>
    public int Player;

    /// <summary>The item groups that are drawn as the reward.</summary>
    public List<int> Reward = null!;

    /// <summary>What the card shows as the reward, each "item:count".</summary>
    public List<string> RewardItem = null!;

    public int Weight;
    public string AddCondition = null!;
    public string Addvalue = null!;
    public string RemoveCondition = null!;
    public string Removalvalue = null!;
}
