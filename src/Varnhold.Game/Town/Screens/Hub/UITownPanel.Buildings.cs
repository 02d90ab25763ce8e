/*
 * Drives the building buttons, lock markers and keeper stories from one table, Buildings. At each
 * opening CheckStoryState draws stories into _buildingStory, and a drawn story counts only while
 * the run's NeedStory for that building still holds. A click runs down the checks in
 * OnClickBuilding and ends in a tip, a story or a screen. The draw lasts until the next opening,
 * while NeedStory is kept with the run.
 */
using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Save;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Library;
using Varnhold.Game.Town.Screens.Magic;
using Varnhold.Game.Town.Screens.Market;
using Varnhold.Game.Town.Screens.Shop;
using Varnhold.Game.Town.Screens.Smithy;
using Varnhold.Game.Town.Screens.Upgrade;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Town.Screens.Hub;

public sealed partial class UITownPanel
{
    /// <summary>The level at which the buildings count outside a run, where all of them can be upgraded.</summary>
    private const int UpgradeViewLevel = 99;
    /// <summary>
    /// Below any unlock level of 0 or more, so the mercenary marker then shows as locked.
    /// </summary>
    private const int MercenaryLevel = -1;

    /// <summary>
    /// A new row needs children named after it with Button, Tag and StoryTag at the end, and a case
    /// in ExploreTownData.GetBuilding, which throws on an unknown id.
    /// </summary>
    private static readonly Building[] Buildings =
    [
        new(BuildingId.Smithy, "Smithy", Open<UITownSmithyPanel>, TownEventType.DisableSmithy, "①铁匠铺不营业"),
        new(BuildingId.MagicGuild, "Magic", Open<UITownMagicPanel>, TownEventType.DisableMagic, "②魔法师公会不营业"),
        new(BuildingId.Library, "Library", Open<UITownLibraryPanel>, TownEventType.DisableLibrary, "③图书馆不营业"),
        new(BuildingId.Market, "Market", Open<UITownMarketPanel>),
        new(BuildingId.Shop, "Store", Open<UITownShopPanel>),
        new(BuildingId.AdventurersGuild, "Adventurer", Open<UIQuestPanel>),
    ];

    [Child] private Button MercenaryButton = null!;
    [Child] private UILockState MercenaryTag = null!;

    // The story drawn for each building at this opening; 0 for none.
    private readonly Dictionary<int, int> _buildingStory = [];

    /// <summary>
    /// Seeded from the clock, so the story drawn may differ from one opening to the next.
    /// </summary>
    private static int GetStoryId(IEnumerable<CityPlotCfg> storyList, int buildingId) => Util.GetWeightId(
        storyList.Where(row => row.ArcId == buildingId).Select(row => KeyValuePair.Create(row.PlotId, row.Weight)).ToList(),
        new Random(Rng.ClockSeed()));

    private void AddBuildingListeners()
    {
        foreach (var building in Buildings)
            Require<Button>(building.Name + "Button").Clicked.Add(() => OnClickBuilding(building));
        MercenaryButton.Clicked.Add(() => TipHandle.ShowSmallTip("UI_town_mention_08"));
    }

    /// <summary>
    /// With an unlock level of 2, a building at level 1 in the run is locked, as 1 &lt; 2; outside
    /// a run 99 is compared instead and it is open.
    /// </summary>
    private bool IsLocked(Building building) =>
        (_isTownState ? Town.GetExploreTownBuildingLevel(building.Id) : UpgradeViewLevel) < ArchitectureHandle.GetUnlockLevel(building.Id);

    /// <summary>
    /// The drawn id is tested first, so the run's data is not read when no story was drawn, as
    /// outside a run.
    /// </summary>
    private bool HasStory(Building building) =>
        _buildingStory.GetValueOrDefault(building.Id) > 0 && Run.TownData.GetBuilding(building.Id).NeedStory;

    private void RefreshLocks()
    {
        foreach (var building in Buildings)
            Require<UILockState>(building.Name + "Tag").SetLockState(IsLocked(building));
        MercenaryTag.SetLockState(MercenaryLevel < ArchitectureHandle.GetUnlockLevel(BuildingId.Mercenary));
    }

    private void CheckStoryState()
    {
        _buildingStory.Clear();
        // The clearing above comes first, so on this return the stories of an earlier opening are
        // gone and no tag shows.
        if (!_isTownState || GameManager.Instance.Mode is E_GameMode.Endless or E_GameMode.HunDun)
            return;

        var stories = CityPlotCfg.AllData.Where(row => row.Group_Chapter == ExploreManager.Instance.CurMapIndex).ToList();
        foreach (var building in Buildings)
        {
            if (building.Id != BuildingId.AdventurersGuild && !IsLocked(building) && !building.IsClosed)
                _buildingStory[building.Id] = GetStoryId(stories, building.Id);
        }
    }

    private void RefreshStoryTags()
    {
        foreach (var building in Buildings)
        {
            var tag = Require<StoryTag>(building.Name + "StoryTag");
            if (HasStory(building))
                tag.Show();
            else
                tag.Hide();
        }
    }

    private void OnClickBuilding(Building building)
    {
        // The order decides the answer: a building that is both closed and locked gives the closed
        // tip, and a waiting story comes before the screen.
        if (!_isTownState)
            UIManager.Instance.OpenPanel<UITownUpgradePanel>(true, E_PanelLayer.Middle, building.Id);
        else if (building.IsClosed)
            TipHandle.ShowSmallTip(building.ClosedTip);
        else if (IsLocked(building))
            TipHandle.ShowSmallTip("Building_unlock");
        else if (HasStory(building))
            TellStory(building);
        else
            building.OpenScreen();
    }

    private void TellStory(Building building)
    {
        // Cleared and saved before the story starts, so that leaving in the middle does not bring
        // it back. The screen is handed to the story manager as a callback.
        Run.TownData.GetBuilding(building.Id).NeedStory = false;
        SaveData.Instance.SaveToRecordIndex(SaveData.CurRecord, SaveData.Instance.CurRecordIndex);
        StoryManager.Instance.StartPlayStory(building.OpenScreen, _buildingStory[building.Id], 1);
    }

    /// <param name="Name">What the names of its button and markers begin with.</param>
    private sealed record Building(int Id, string Name, Action OpenScreen, TownEventType? ClosedBy = null, string? ClosedTip = null)
    {
        public bool IsClosed => ClosedBy is { } closure && Town.HasTownEventActive(closure, out _);
    }
}
