/*
 * Holds one entry of SaveData's InfoList, which is looked up by RecordIndex and not by its place
 * in the list. The initial values are the state of a new record, since CreateRecordInfo sets only
 * the index and the creation time.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Save.Records;

/// <summary>A record slot as it is saved.</summary>
public sealed class RecordInfo
{
    public int RecordIndex;
    public int ShowVideoCount;
    public int CreateTime;
    public int GuidIndex = 1;
    public int PlaySeconds;
    public HashSet<int> GuideRecord = [];
    public BagData GlobalBagData = new();
    public ExploreData ExploreData = new();
    public ExploreData EndlessData = new();
    public ExploreData HunDunData = new();
    public Dictionary<int, int> StoryPlayCount = [];
    public Dictionary<int, int> MissionProgress = [];
    public TownUpgradeData TownUpgradeData = new();
    public TalentTreeData TalentTreeData = new();
    public StaticsData StaticsData = new();
    public bool IsFirstRun = true;
}
