namespace Varnhold.Game.Progression.Records;

/// <summary>The studied levels of every commander's tree and of the adventure group's tree.</summary>
public sealed class TalentTreeData
{
    public Dictionary<int, TalentData> PlayerTalentDataDict = [];
    public TalentData GroupTalentData = new();

    public int GetPlayerLevel(int playerId, int step) => PlayerTalentDataDict.TryGetValue(playerId, out var tree) ? tree.GetLevel(step) : 0;

    /// <summary>The copy that a run works on: it shares the commanders' levels and freezes the group's.</summary>
    public TalentTreeData CopyForRun() => new()
    {
        PlayerTalentDataDict = new(PlayerTalentDataDict),
        GroupTalentData = new() { TalentDataDict = new(GroupTalentData.TalentDataDict) },
    };
}
