using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    // The effects in force. Never saved: the saved events rebuild it.
    private readonly Dictionary<TownEventType, float> _townEventData = [];

    public List<TownEventData> EventsDetail => Town.Events.EventsData;

    /// <summary>Draws the events of a new or forced visit, and puts the visit's events in force.</summary>
    public void InitEvents(bool force)
    {
        if (force || Town.Events.Position != CurTownPosition)
            RedrawEvents(force);
        if (_townEventData.Count == 0)
            ActivateEvents();
        if (Town.Events.Position < CurTownPosition)
            ArriveAtNewTown();
    }

    /// <summary>Ends the events' effects until a town is entered again. The events keep their charges.</summary>
    public void SuspendEvents() => _townEventData.Clear();

    /// <summary>An event whose charges are spent stays active, with value 0.</summary>
    public bool HasTownEventActive(TownEventType type, out float value) => _townEventData.TryGetValue(type, out value);

    public bool HasTownEventCharge(TownEventType type) => _townEventData.GetValueOrDefault(type) >= 1f;

    /// <summary>Spends one charge, if one is left. The caller saves.</summary>
    public bool ReduceTownEventValue(TownEventType type)
    {
        if (!HasTownEventCharge(type))
            return false;

        var left = (int)_townEventData[type] - 1;
        _townEventData[type] = left;
        foreach (var townEvent in EventsDetail.Where(townEvent => townEvent.Cfg?.Kind == type))
            townEvent.EventValue = left;
        return true;
    }

    /// <summary>Plays the first story of this town's events that has not been seen to its end.</summary>
    public void ShowEventStory()
    {
        foreach (var townEvent in EventsDetail)
        {
            if (townEvent.ActivePosition != CurTownPosition || townEvent.StoryPlayState == TownStoryState.Done
                || townEvent.Cfg is not { } cfg)
                continue;

            if (cfg.TriggerStory == 0)
            {
                SaveStoryState(townEvent, TownStoryState.Done);
                continue;
            }

            SaveStoryState(townEvent, TownStoryState.Playing);
            StoryManager.Instance.StartPlayStory(() => SaveStoryState(townEvent, TownStoryState.Done), cfg.TriggerStory, 1);
            return;
        }
    }

    private static void SaveStoryState(TownEventData townEvent, TownStoryState state)
    {
        townEvent.StoryPlayState = state;
        GameManager.Instance.Save();
    }

    private void RedrawEvents(bool force)
    {
        var explore = ExploreManager.Instance;
        var position = GameManager.Instance.Mode == E_GameMode.Endless ? explore.CurLevelIndex : explore.CurMapIndex;
        EventsDetail.RemoveAll(townEvent => force || townEvent.ActivePosition < CurTownPosition);
        foreach (var cfg in TownEventDraw.Draw(EventsDetail.Select(townEvent => townEvent.Cfg).OfType<TownEventCfg>()))
            EventsDetail.Add(new TownEventData { EventId = cfg.Id, ActivePosition = position });
        foreach (var townEvent in EventsDetail)
            townEvent.EventValue = townEvent.Cfg?.EventValue ?? 0f;
        SuspendEvents();
    }

    private void ActivateEvents()
    {
        foreach (var townEvent in EventsDetail)
        {
            if (townEvent.Cfg is { } cfg)
                _townEventData.TryAdd(cfg.Kind, townEvent.EventValue);
        }
    }

    private void ArriveAtNewTown()
    {
        Town.Events.Position = CurTownPosition;
        if (HasTownEventActive(TownEventType.HpRecover, out var life))
            GroupLife.Change(Math.Min((int)life, (int)GroupLife.Maximum - GroupLife.Current));
        Town.AdventurerData.RefreshCount = E_PlayerAttributeType.TownQuestRefresh.WholeValue();
        QuestManager.Instance.RefreshGameQuest();
    }
}
