using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>A mission that the adventurers' guild may offer.</summary>
public sealed class AdventureMissionCfg : JsonCfg<AdventureMissionCfg>
{
    public int Id;
    public int Type;

    /// <summary>The target, or "subject:target" for missions that count one element or one commander's cards.</summary>
    public string TaskValue = null!;

    public int Quality;
    public string Name = null!;
    public string Res = null!;
    public int Group_Chapter;

    /// <summary>The commander who must lead the run; 0 for any.</summary>
    public int Player;

    /// <summary>The item groups that are drawn on claiming.</summary>
    public List<int> Reward = null!;

    /// <summary>What the card shows as the reward, each as "item id:count".</summary>
    public List<string> RewardItem = null!;

    public int Weight;
    public int AddCondition;
    public int Addvalue;
    public int RemoveCondition;
    public int Removalvalue;

    public E_QuestType Kind => (E_QuestType)Type;
}
