/*
 * Shows the story, quest, achievement and tutorial panels by taking the game to a fitting record
 * and opening it. Story sections are searched for by what they contain, not by id, so the shots
 * survive renumbering of the table. The guild shots build up a town before the run that visits it,
 * and the tutorial shots let a Pupil play through the steps until the wanted one.
 */
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Stories, missions, the achievement banners and the steps of the tutorial.</summary>
public sealed class MetaShots : IShotSet
{
    private static readonly int[] ShownSteps = [1, 3, 5, 7, 8, 9, 10, 11, 12, 13];

    public IEnumerable<Shot> Shots =>
    [
        Story("UIStoryPanel-speaker", section => section is { SpeechRole: 2, Player1: not 0 }),
        Story("UIStoryPanel-options", section => section.OptionContent.Count >= 3),
        Story("UIStoryPanel-illustration", section => section.Image != ""),
        new("UIStoryPanel-reward", game =>
        {
            game.GoHome().StartRun();
            // Finds the first section whose first option reward begins with "2:"; the list pattern
            // also passes over sections with no rewards. Since it is the first option's reward,
            // Option1 is the one to click.
            var section = PlotCfg.AllData.First(section => section.OptionReward is [var first, ..] && first.StartsWith("2:", StringComparison.Ordinal));
            game.Tell(section.Group_Id, section.StepId).Click("Option1");
            game.StepSeconds(0.8f);
        }),
        new("UIQuestPanel", game => OpenGuild(game, level: 1).StepSeconds(0.5f)),
        new("UIQuestPanel-accepted", game =>
        {
            OpenGuild(game, level: 5).Click("Button_Click");
            game.StepSeconds(0.5f);
        }),
        new("UIAchievementPanel", game =>
        {
            game.GoHome();
            // The panel gets the ids of the first two quests directly, so no achievement has to be
            // earned. Two ids show how it deals with more than one.
            UIManager.Instance.OpenPanel<UIAchievementPanel>(false, E_PanelLayer.Top, QuestCfg.AllData.Take(2).Select(row => row.Id).ToList());
            game.StepSeconds(1.2f);
        }),
        .. ShownSteps.Select(step => new Shot($"UIGuidePanel-{step:00}", game => new Pupil(game).Enrol().FollowUntil(step))),
        new("UIGuidePanel-settings", game =>
        {
            // The settings are opened over the tutorial at step 3, where the preparation panel
            // with its button is in use.
            new Pupil(game).Enrol().FollowUntil(3);
            game.Click("UIReadyPanel/Button_Setting");
            game.StepSeconds(1f);
        }),
    ];

    /// <summary>
    /// The town's level is set before the run starts, and the run then has to reach the town before
    /// the guild can be visited.
    /// </summary>
    private static GameDriver OpenGuild(GameDriver game, int level) => game.GoHome().BuildTown(level).StartRun().ReachTown().Visit("Adventurer");

    /// <summary>
    /// The table is searched only when the shot runs. The first section that fits is told, and
    /// First throws if there is none.
    /// </summary>
    private static Shot Story(string name, Func<PlotCfg, bool> fits) => new(name, game =>
    {
        game.GoHome().StartRun();
        var section = PlotCfg.AllData.First(fits);
        game.Tell(section.Group_Id, section.StepId).StepSeconds(0.3f);
    });
}
