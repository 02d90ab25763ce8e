using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Save;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Hub;
using Varnhold.Game.UI;

namespace Varnhold.Tools.Driving;

public static partial class Scenarios
{
    /// <summary>Before a run, gives the profile every building at one level.</summary>
    public static GameDriver BuildTown(this GameDriver game, int level)
    {
        foreach (var building in BuildingId.InTown)
            SaveData.CurRecord.TownUpgradeData.BuildingLevel[building] = level;

        TownManager.Instance.RebuildUpgradeAttrData();
        return game;
    }

    /// <summary>From the map, skips to its end and into the town. The keepers tell no stories.</summary>
    /// <param name="events">The rows of the visit's events, in place of those that were drawn.</param>
    public static GameDriver ReachTown(this GameDriver game, params IEnumerable<int> events)
    {
        var run = GameManager.Instance.CurExploreData;
        run.MapData.ClearCurEvent();
        run.MapData.CurLevelEvents.Clear();
        run.MapData.CurLevelIndex = ExploreManager.Instance.CurMapMaxLevel;
        game.SetAttribute(E_PlayerAttributeType.LowerLimitOfRandomEventsOnTown, 0);
        game.SetAttribute(E_PlayerAttributeType.UpperLimitOfRandomEventsOnTown, 0);
        foreach (var building in BuildingId.InTown)
            run.TownData.GetBuilding(building).NeedStory = false;

        ExploreManager.Instance.NextStep();
        game.AwaitPanel<UITownPanel>();
        if (events.Any())
            PutInForce(events);

        game.StepSeconds(0.7f);
        return game;
    }

    /// <summary>From the hub, opens a building by the first word of its button's name.</summary>
    public static GameDriver Visit(this GameDriver game, string building)
    {
        game.Click($"UITownPanel/{building}Button");
        game.StepSeconds(0.4f);
        return game;
    }

    /// <summary>Leaves a town at a map's end by its exit, and waits for the next map.</summary>
    public static GameDriver LeaveTown(this GameDriver game)
    {
        game.Click("UITownPanel/ExitButton");
        game.Click("UIEnterPanel/Button_Enter");
        game.StepUntil(() => GameStateManager.Instance.IsCurState<ExploreState>());
        game.StepSeconds(2f);
        return game;
    }

    /// <summary>From the map, meets the wandering smithy or magic shop.</summary>
    public static GameDriver MeetPedlar(this GameDriver game, LevelEvent kind)
    {
        var eventId = EventCfg.AllData.First(row => row.Kind == kind && row.FrontPlot == 0).Id;
        var map = GameManager.Instance.CurExploreData.MapData;
        (map.CurLevelIndex, map.CurLevelEvents) = (1, [eventId]);
        ExploreManager.Instance.ChangeCurNodeEvent(eventId);
        game.StepSeconds(0.4f);
        return game;
    }

    /// <summary>Puts one draw of an item group into the bag.</summary>
    public static BagItem GiveFrom(this GameDriver game, int groupId) => game.Give(ItemGroupHandle.Draw(groupId)[0].ItemId);

    public static void SetAttribute(this GameDriver game, E_PlayerAttributeType type, float value) =>
        PlayerManager.Instance.ChangePlayerAttrValue(type, value - PlayerManager.Instance.GetPlayerAttrValueByType(type));

    private static void PutInForce(IEnumerable<int> events)
    {
        var town = TownManager.Instance;
        town.EventsDetail.AddRange(events.Select(id => new TownEventData
        {
            EventId = id,
            EventValue = TownEventCfg.Get(id).EventValue,
            ActivePosition = town.CurTownPosition,
            StoryPlayState = TownStoryState.Done,
        }));
        town.SuspendEvents();
        town.InitEvents(force: false);
        UIManager.Instance.ClosePanel<UITownPanel>(false);
        UIManager.Instance.OpenPanel<UITownPanel>(true, E_PanelLayer.Bottom);
    }
}
