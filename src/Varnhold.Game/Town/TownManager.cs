using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

/// <summary>The town's rules: the profile's building levels, and the stock, events and services that a run finds there.</summary>
public sealed partial class TownManager : Singleton<TownManager>
{
    public const string DebugTag = "TownManager";

    private TownUpgradeData? _recordData;

    /// <summary>The town being visited: its map index, or its level index in the endless mode.</summary>
    public int CurTownPosition { get; set; }

    public List<BagItem> ChaosBuyCardItemList => Town.TownChaosData.BuyCardItemList;

    public int QuestRefreshCount => Town.AdventurerData.RefreshCount;

    private static ExploreTownData Town => GameManager.Instance.CurExploreData.TownData;

    private TownUpgradeData Profile => _recordData ??= SaveData.CurRecord.TownUpgradeData;

    public void LoadRecord(bool force = false)
    {
        if (force || _recordData is null)
            _recordData = SaveData.CurRecord.TownUpgradeData;
    }

    /// <summary>The permanent level, which the next run will start with.</summary>
    public int GetTownBuildingLevel(int buildingId) => Profile.BuildingLevel.GetValueOrDefault(buildingId);

    /// <summary>The level that the current run started with.</summary>
    public int GetExploreTownBuildingLevel(int buildingId) => Town.BuildingLevel.GetValueOrDefault(buildingId);

    public void ResetExploreTownData(bool resetAll)
    {
        Town.Clear(resetAll);
        if (resetAll)
            SuspendEvents();
    }

    /// <summary>Spends one of the visit's refreshes of the quest board.</summary>
    public bool AdventurerRefreshQuestList()
    {
        if (QuestRefreshCount <= 0)
            return false;

        Town.AdventurerData.RefreshCount--;
        QuestManager.Instance.RefreshGameQuest();
        GameManager.Instance.Save();
        return true;
    }

    protected override void OnInit() => ActionManager.Instance.AddListener(EventKey.GameModeChanged, _ => SuspendEvents());
}
