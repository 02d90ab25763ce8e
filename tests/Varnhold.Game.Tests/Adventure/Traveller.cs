/*
 * Drives a GameDriver through a run until a condition given by the test holds. Each turn of
 * GoOnUntil settles a fight, presses one control or skips a story, then lets the game move on by
 * 0.2 seconds.
 */
using Varnhold.Engine.Input;
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Meta.Story;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

/// <summary>Takes a run forward by pressing whatever each screen offers first. Fights are decided rather than fought.</summary>
internal sealed class Traveller(GameDriver game)
{
    /// <summary>
    /// Bounds the loop, so a screen that offers no way on fails the test instead of hanging it.
    /// </summary>
    private const int MostPresses = 5_000;

    /// <summary>
    /// The order is the priority: the first control within reach is pressed.
    /// </summary>
    private static readonly string[] Controls =
    [
        "UIEnterPanel/Button_Enter", "Option1", "SkipButton", "UIPlayerHurtPanel/Button_Continue", "UIGameOverPanel/Button_Exit",
        "Panel_ChooseList/Button_Select", "Button_IgnoreReward", "Panel_RewardList/Button_Click", "BackBtn", "UITownPanel/ExitButton",
        "SelectEventsLayout/Button", "NextNodeBtn",
    ];

    /// <summary>Sturdy enough to outlast a foe that takes a while to strike down.</summary>
    private static IEnumerable<int> Champions =>
        SoldierCfg.AllData.Where(soldier => soldier.Population == 1).OrderBy(soldier => soldier.Hp_Max)
            .TakeLast(3).Select(soldier => soldier.Id);

    /// <summary>
    /// With Monster the run goes on. A test may change sides between two calls.
    /// </summary>
    public E_CharacterType Loser { get; set; } = E_CharacterType.Monster;

    public void GoOnUntil(Func<bool> hasArrived)
    {
        for (var presses = 0; !hasArrived(); presses++)
        {
            Assert.True(presses < MostPresses, $"Stuck at node {ExploreManager.Instance.CurLevelIndex}.");
            // Comes first, since a fight needs units fielded before it starts.
            if (game.CanReach("Button_StartBattle"))
                game.AwaitPreparation().Field(Champions).StartFight().Defeat(Loser);
            else if (Controls.FirstOrDefault(control => game.CanReach(control)) is { } control)
                game.Click(control);
            else if (StoryManager.Instance.IsPlaying)
                game.Press(Key.Space);
            game.StepSeconds(0.2f);
        }
    }
}
