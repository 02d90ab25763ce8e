using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Save;

namespace Varnhold.Tools.Driving;

// Along the map, and through the settlement.
public static partial class Scenarios
{
    /// <summary>Gives the profile the progress that opens every difficulty and mode.</summary>
    public static GameDriver UnlockModes(this GameDriver game)
    {
        foreach (var last in GameLevelCfg.AllData.Where(level => level.Chapter != GlobalConstData.GuideMapId))
            SaveData.CurRecord.StaticsData.RecordProgress(last.Difficulty, 1, 2, last.Chapter, last.Step);
        return game;
    }

    /// <summary>On the map, puts the group at a node, with that node and those before it passed.</summary>
    public static GameDriver SkipTo(this GameDriver game, int mapIndex, int node)
    {
        var map = GameManager.Instance.CurExploreData.MapData;
        map.ClearCurEvent();
        map.CurLevelEvents.Clear();
        (map.CurMapIndex, map.CurLevelIndex) = (mapIndex, node);
        map.PassedLevelEvents.Clear();
        for (var passed = 1; passed <= node; passed++)
            map.PassedLevelEvents[passed] = EventCfg.AllData[0].Id;
        ExploreManager.Instance.UpdateRuntimeMapData();
        ActionManager.Instance.Invoke(EventKey.MapLevelChanged);
        return game;
    }

    /// <summary>Presses the map's next-node button and waits for the marker to arrive.</summary>
    public static GameDriver WalkOn(this GameDriver game)
    {
        var from = ExploreManager.Instance.CurLevelIndex;
        game.Click("NextNodeBtn");
        game.StepUntil(() => ExploreManager.Instance.CurLevelIndex != from);
        return game;
    }

    /// <summary>On a chaos map, presses the card of a path, counted from 1.</summary>
    public static GameDriver TakePath(this GameDriver game, int path)
    {
        game.Click(game.FindAll("SelectEventsLayout/Button")[path - 1]);
        return game;
    }

    /// <summary>Claims every row of the open settlement, picking the first candidate of each choice.</summary>
    public static GameDriver ClaimRewards(this GameDriver game)
    {
        game.AwaitPanel<UIGetRewardPanel>();
        foreach (var _ in game.FindAll("Panel_RewardList/Button_Click"))
        {
            // Claimed rows sink to the bottom of the list.
            game.Click("Panel_RewardList/Button_Click");
            if (game.IsShown("Panel_ChooseList"))
                game.Click("Panel_ChooseList/Button_Select");
        }

        return game;
    }

    /// <summary>Waits for the settlement, claims everything and leaves it.</summary>
    public static GameDriver Settle(this GameDriver game)
    {
        game.ClaimRewards().Click("Button_IgnoreReward");
        game.StepUntil(() => game.Panel<UIGetRewardPanel>() is null);
        game.StepSeconds(1.2f);
        return game;
    }
}
