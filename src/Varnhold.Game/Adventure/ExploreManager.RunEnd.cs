/*
 * Ends a run: on game over it plays the commanders' failure story if the group fell at the last
 * node of the last map, then wipes the run, saves and returns to the home state.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Town;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure;

public sealed partial class ExploreManager
{
    /// <summary>Wipes the run together with its bag and its town.</summary>
    public void ResetExploreData()
    {
        Run.Clear();
        CurMapMaxLevel = 0;
        BagManager.Instance.ClearExploreBag();
        TownManager.Instance.ResetExploreTownData(true);
    }

    public void ResetExploreDataAndExit()
    {
        ResetExploreData();
        // Saving comes before the panel closes, so the wiped run is already stored if the game
        // quits meanwhile.
        GameManager.Instance.Save();
        UIManager.Instance.ClosePanel<UIExploreMapPanel>(true, () => GameStateManager.Instance.ChangeState<HomeState>());
    }

    private void GameOverCallback(object?[] args)
    {
        var fellAtTheLast = IsGroupDead && CurMapIndex == MapMax && CurLevelIndex == CurMapMaxLevel;
        // The reset is handed over as the story's callback, because the run data must last until
        // then; without a matching pair it runs at once.
        if (fellAtTheLast && OpenPlotCfg.FindPair(ExplorePlayer1, ExplorePlayer2) is { } stories)
            StoryManager.Instance.StartPlayStory(ResetExploreDataAndExit, stories.FailPlotId, 1);
        else
            ResetExploreDataAndExit();
    }
}
