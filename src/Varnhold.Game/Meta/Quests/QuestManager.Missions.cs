/*
 * Offers, accepts, counts, pays and removes the missions of a run. A mission lives in two places:
 * a GameQuestData slot in ExploreManager's array, which holds the state to be saved, and a Quest
 * in _gameQuestDataDict, which does the counting. Register adds the Quest for a slot, and code
 * that empties or replaces a slot must remove it again. RecordGameQuest copies progress from the
 * Quest back to the slot; LoadRecord rebuilds the dictionary from the slots, so it must run after
 * they are loaded.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Meta.Quests;

public sealed partial class QuestManager
{
    /// <summary>The endless mode goes on with this chapter's missions.</summary>
    public const int LastMissionChapter = 6;

    // The mission behind each slot of the run, offered or accepted, by its unique id.
    private readonly Dictionary<int, Quest> _gameQuestDataDict = [];

    /// <summary>
    /// A null entry is a free slot.
    /// </summary>
    private static GameQuestData?[] Slots => ExploreManager.Instance.GameQuestArray;

    private static IEnumerable<GameQuestData> Accepted => Slots.OfType<GameQuestData>().Where(slot => slot.IsAccepted);

    /// <summary>Rebuilds the missions of a run that is continued.</summary>
    public void LoadRecord()
    {
        _gameQuestDataDict.Clear();
        foreach (var slot in Slots.OfType<GameQuestData>())
            Register(slot);
    }

    /// <summary>Puts a new offer into every open slot that holds no accepted mission.</summary>
    public void RefreshGameQuest()
    {
        // Bars the accepted missions, which keep their slots, from being offered a second time.
        var taken = Accepted.Select(slot => slot.Id).ToList();
        // The smaller bound keeps the loop inside the array when the attribute exceeds its length.
        for (var i = 0; i < Math.Min(E_PlayerAttributeType.TownQuestMum.WholeValue(), Slots.Length); i++)
        {
            if (Slots[i] is { IsAccepted: true })
                continue;

            // The old offer's quest is found by its uid, which is gone once the slot is
            // overwritten.
            if (Slots[i] is { } replaced)
                _gameQuestDataDict.Remove(replaced.Uid);
            Slots[i] = GetNewQuest(taken);
        }

        AnnounceMissions();
    }

    public bool IsCanAcceptNewQuest() => Accepted.Count() < E_PlayerAttributeType.QuestNUM.WholeValue();

    /// <summary>
    /// Does nothing at the limit. The argument must be the object held in the slot, as the flag is
    /// set on it directly.
    /// </summary>
    public void AcceptGameQuest(GameQuestData data)
    {
        if (!IsCanAcceptNewQuest())
            return;

        data.IsAccepted = true;
        AnnounceMissions();
    }

    /// <summary>Advances the accepted missions of a type. Their slots reach the file with the run.</summary>
    public void RecordGameQuest(E_QuestType type, params ReadOnlySpan<int> valueList)
    {
        if (_gameQuestDataDict.Count == 0)
            return;

        foreach (var slot in Slots)
        {
            // RecordProgress changes the mission, so it comes last and runs only for an accepted
            // slot of the reported type.
            if (slot is { IsAccepted: true } && AdventureMissionCfg.Get(slot.Id).Type == type
                && FindGameQuest(slot.Id, slot.Uid) is { } mission && mission.RecordProgress(valueList))
                slot.Progress = mission.Progress;
        }
    }

    public Quest? FindGameQuest(int questId, int questUid) =>
        _gameQuestDataDict.TryGetValue(questUid, out var mission) && mission.Id == questId ? mission : null;

    /// <summary>
    /// Builds a throwaway mission just to parse the target, and does not register it.
    /// </summary>
    public int GetGameQuestTargetValue(int questId) => ((Mission)CreateMission(new GameQuestData { Id = questId })).TargetValue;

    /// <summary>Pays a mission and frees its slot; the caller knows that it is complete.</summary>
    public void GetQuestReward(GameQuestData data)
    {
        foreach (var groupId in AdventureMissionCfg.Get(data.Id).Reward)
            AnnouncedRewards.GrantGroup(groupId);
        RemoveGameQuest(data);
        GameManager.Instance.Save();
    }

    public void RemoveGameQuest(GameQuestData data)
    {
        _gameQuestDataDict.Remove(data.Uid);
        // Sets the entry to null in place, so the other missions keep their positions.
        Slots.AsSpan().Replace(data, null, EqualityComparer<GameQuestData?>.Default);
        AnnounceMissions();
    }

    /// <summary>
    /// Unlike RemoveGameQuest, this saves without raising RefreshGameQuest.
    /// </summary>
    public void ClearGameQuest()
    {
        Array.Clear(Slots);
        _gameQuestDataDict.Clear();
        GameManager.Instance.SaveQuests();
    }

    /// <summary>
    /// Quality 1 to 3 adds a player attribute, which relies on three consecutive enum values
    /// starting at TownQuestWeight1. Quality 2 reads the second of them, so a Weight of 10 and an
    /// attribute of 5 give 15.
    /// </summary>
    private static float WeightOf(AdventureMissionCfg cfg) =>
        cfg.Weight + (cfg.Quality is >= 1 and <= 3 ? (E_PlayerAttributeType.TownQuestWeight1 + cfg.Quality - 1).WholeValue() : 0);

    private static void AnnounceMissions()
    {
        ActionManager.Instance.Invoke(EventKey.RefreshGameQuest);
        GameManager.Instance.SaveQuests();
    }

    private static Quest CreateMission(GameQuestData slot)
    {
        var mission = QuestFactory.CreateQuest(AdventureMissionCfg.Get(slot.Id).Type);
        mission.Init(slot.Uid, slot.Id, slot.Progress);
        return mission;
    }

    /// <summary>Null when no mission is eligible.</summary>
    private GameQuestData? GetNewQuest(List<int> ignoreList)
    {
        var explore = ExploreManager.Instance;
        // In the endless mode map 4 draws from chapter 4, but map 9 draws from chapter 6.
        var chapter = GameManager.Instance.Mode == E_GameMode.Endless ? Math.Min(explore.CurMapIndex, LastMissionChapter) : explore.CurMapIndex;
        // A Player of 0 or less leaves the mission open to any commander.
        var weights = AdventureMissionCfg.AllData
            .Where(cfg => cfg.Group_Chapter == chapter && !ignoreList.Contains(cfg.Id) && (cfg.Player <= 0 || explore.IsLedBy(cfg.Player)))
            .Select(cfg => KeyValuePair.Create(cfg.Id, WeightOf(cfg)))
            .ToList();
        if (weights.Count == 0)
            return null;

        var offer = new GameQuestData { Id = Util.GetWeightId(weights), Uid = GameManager.Instance.GetUniqueId() };
        // Without this the slot would have no Quest, and RecordGameQuest would skip it even once
        // accepted.
        Register(offer);
        return offer;
    }

    private void Register(GameQuestData slot) => _gameQuestDataDict[slot.Uid] = CreateMission(slot);
}
