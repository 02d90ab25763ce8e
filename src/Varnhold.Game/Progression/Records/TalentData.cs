namespace Varnhold.Game.Progression.Records;

/// <summary>The studied levels of one talent tree, by node key.</summary>
public sealed class TalentData
{
    public OrderedDictionary<int, int> TalentDataDict = [];

    /// <summary>The node's level; a node without an entry has not been studied.</summary>
    public int GetLevel(int key) => TalentDataDict.GetValueOrDefault(key);
}
