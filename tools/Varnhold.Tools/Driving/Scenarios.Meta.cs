using Varnhold.Game.Meta.Screens.Story;
using Varnhold.Game.Meta.Story;

namespace Varnhold.Tools.Driving;

public static partial class Scenarios
{
    /// <summary>Plays a section of a story over whatever is on the screen, and waits until its line is complete.</summary>
    public static GameDriver Tell(this GameDriver game, int storyId, int sectionId = 1, Action? onEnd = null)
    {
        StoryManager.Instance.StartPlayStory(onEnd, storyId, sectionId);
        game.AwaitPanel<UIStoryPanel>();
        return game.AwaitLine();
    }

    public static GameDriver AwaitLine(this GameDriver game)
    {
        game.StepUntil(() => game.IsShown("ContentText") && !game.Find("ContentText").Require<TypeWriterEffect>().IsPlaying);
        return game;
    }
}
