/*
 * Carries one slot's state while it is played. SaveData builds it with From when a slot is loaded
 * or created, and turns it back with GetMemento when the record is saved. The inner records and
 * dictionaries are the same objects in both, so a change to them shows in the slot at once.
 * Numbers and flags are copied, so a change to those reaches the slot only through GetMemento and
 * the store that follows.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Save.Records;

/// <summary>The record in play. It shares its inner records with its slot, by reference.</summary>
public sealed class RecordData
{
    public int RecordIndex { get; set; }
    public int ShowVideoCount { get; set; }
    public int GuidIndex { get; set; }
    public int PlaySeconds { get; set; }
    public required BagData GlobalBagData { get; set; }
    public required ExploreData ExploreData { get; set; }
    public required ExploreData EndlessData { get; set; }
    public required ExploreData HunDunData { get; set; }
    public required Dictionary<int, int> StoryPlayCount { get; set; }
    public required Dictionary<int, int> MissionProgress { get; set; }
    public required TownUpgradeData TownUpgradeData { get; set; }
    public required TalentTreeData TalentTreeData { get; set; }
    public required StaticsData StaticsData { get; set; }
    public bool IsFirstRun { get; set; }

    // These are never saved.
    public bool IsStoreRefreshFree { get; set; }
    public int BuySoldierFreeCount { get; set; }
    /// <summary>
    /// From does not set it, so it is not required, and each load of a slot starts with a new one.
    /// </summary>
    public ExploreData GuideData { get; set; } = new();

    /// <summary>
    /// Copies references, not contents. A new saved member has to be named here and in GetMemento,
    /// or it falls back to its default on the way.
    /// </summary>
    public static RecordData From(RecordInfo memento) => new()
    {
        RecordIndex = memento.RecordIndex,
        ShowVideoCount = memento.ShowVideoCount,
        GuidIndex = memento.GuidIndex,
        PlaySeconds = memento.PlaySeconds,
        GlobalBagData = memento.GlobalBagData,
        ExploreData = memento.ExploreData,
        EndlessData = memento.EndlessData,
        HunDunData = memento.HunDunData,
        StoryPlayCount = memento.StoryPlayCount,
        MissionProgress = memento.MissionProgress,
        TownUpgradeData = memento.TownUpgradeData,
        TalentTreeData = memento.TalentTreeData,
        StaticsData = memento.StaticsData,
        IsFirstRun = memento.IsFirstRun,
    };

    /// <summary>
    /// Makes a new RecordInfo each time. SaveToRecordIndex then sets the target index on it and
    /// puts it in the place of the slot with that index.
    /// </summary>
    public RecordInfo GetMemento() => new()
    {
        RecordIndex = RecordIndex,
        ShowVideoCount = ShowVideoCount,
        GuidIndex = GuidIndex,
        PlaySeconds = PlaySeconds,
        GlobalBagData = GlobalBagData,
        ExploreData = ExploreData,
        EndlessData = EndlessData,
        HunDunData = HunDunData,
        StoryPlayCount = StoryPlayCount,
        MissionProgress = MissionProgress,
        TownUpgradeData = TownUpgradeData,
        TalentTreeData = TalentTreeData,
        StaticsData = StaticsData,
        IsFirstRun = IsFirstRun,
    };
}
