/*
 * Drives a whole run by polling: each turn looks at what the screen shows, makes one fitting move
 * and lets a few frames pass. SetOut starts the run from the home screen, and PlayUntil repeats
 * TakeTurn until its caller's condition holds or the run stalls. Record notes the result and sets
 * _isOver, which Play needs together with an open home screen before it stops. PlayUpTo stops
 * earlier, at a prepared fight, and FightHeld must follow it to play that fight.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.Adventure.Screens.SetUp;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Meta.Screens.Story;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Autoplay;

/// <summary>Plays one run from the home screen to its end. It reads the game's state freely, but changes it only through the pointer.</summary>
public sealed partial class RunPlayer(GameDriver game, RunPlan plan, RunReport report)
{
    private const int FramesPerTurn = 6;
    /// <summary>
    /// At six frames a turn, 600 turns come to 3600 frames without a change of map or node.
    /// </summary>
    private const int TurnsToStall = 600;
    private const int ShelfPlaces = 3;

    /// <summary>
    /// Shared with the TeamBuilder, so an added or dropped draw anywhere shifts all later choices
    /// of the same seed.
    /// </summary>
    private readonly Random _random = new(plan.Seed);
    /// <summary>
    /// The node at which the town's shop was last visited, which keeps the player from entering it
    /// again on each turn there.
    /// </summary>
    private (int Map, int Node) _townShopped;
    private bool _isOver;
    /// <summary>
    /// Null under Play, where no fight is held; PlayUpTo sets it before the run starts.
    /// </summary>
    private Func<bool>? _isFightToHold;
    private bool _isHolding;

    private static ExploreManager Explore => ExploreManager.Instance;
    private bool IsGood => plan.Player == PlayerSkill.Good;

    public void Play()
    {
        SetOut();
        PlayUntil(() => _isOver && IsOpen<UIHomePanel>());
    }

    /// <summary>
    /// Plays from the home screen up to the first fight for which <paramref name="isWanted"/> holds on its preparation screen, and sets
    /// the team out for it as the rest of the run would, without starting it.
    /// </summary>
    /// <returns>False when the run ended first.</returns>
    public bool PlayUpTo(Func<bool> isWanted)
    {
        _isFightToHold = isWanted;
        SetOut();
        // A held fight ends the loop at once, while a finished run must also have come back to the
        // home screen.
        PlayUntil(() => _isHolding || (_isOver && IsOpen<UIHomePanel>()));
        return _isHolding;
    }

    /// <summary>Starts the fight that <see cref="PlayUpTo"/> stopped at, and plays it to its end.</summary>
    public void FightHeld()
    {
        if (!_isHolding)
            throw new InvalidOperationException("No fight is being held.");

        _isHolding = false;
        // The team was set out before the hold, so this skips the preparation and starts the fight
        // directly.
        Fight();
    }

    /// <summary>
    /// Progress means a change of map or node, which resets the count of idle turns. A fight is
    /// played inside a single turn, so its length does not add to that count.
    /// </summary>
    private void PlayUntil(Func<bool> isDone)
    {
        var (place, idleTurns) = (Whereabouts(), 0);
        while (!isDone())
        {
            TakeTurn();
            game.Step(FramesPerTurn);
            (place, idleTurns) = Whereabouts() == place ? (place, idleTurns + 1) : (Whereabouts(), 0);
            if (idleTurns > TurnsToStall)
                throw new TimeoutException($"The run stalled at {place}, with {string.Join(", ", UIManager.Instance.OpenPanels)} open.");
        }
    }

    private static (int Map, int Node) Whereabouts() => (Explore.CurMapIndex, Explore.CurLevelIndex);

    private void SetOut()
    {
        game.GoHome().UnlockModes().UnlockCommanders();
        if (plan.Mode == PlayMode.Guide)
        {
            game.Click("GuidButton");
            return;
        }

        game.Click("UIHomePanel/StartPlayButton");
        game.Click($"{plan.Mode}Button");
        game.StepSeconds(1.5f);
        // Without a StartExploreBtn there are no commanders or difficulty to choose here, and the
        // turns take over.
        if (!game.IsShown("StartExploreBtn"))
            return;

        SeatCommanders();
        if (plan.Mode == PlayMode.Normal)
            ClickTab("DifficultyToggleGroup", plan.Difficulty);
        game.Click("StartExploreBtn");
    }

    private void SeatCommanders()
    {
        var groups = Stage.Roots.SelectMany(root => root.GetAllInChildren<RoleInfoTabList>()).Where(list => list.Owner.IsActiveInScene).ToList();
        if (groups is [var left, var right])
        {
            // A commander who is seated on one side cannot be picked on the other.
            ClickTab(right, RunStartHandle.RandomRoleId);
            // With the right side parked on RandomRoleId, the left can take its commander even if
            // the right held that one before. For the pair (4, 1), left takes 4 and only then does
            // right take 1.
            ClickTab(left, plan.Commanders.Left);
            ClickTab(right, plan.Commanders.Right);
        }
        else
        {
            ClickTab(groups[0], plan.Commanders.Left);
        }
    }

    private void ClickTab(Target group, int index) => game.Click(game.Find(group).GetAllInChildren<UITab>().First(tab => tab.Index == index));

    /// <summary>
    /// The first match wins, so the order matters: dialogs and panels that lie over a screen come
    /// before the buttons of the screen itself. When nothing matches, the turn does nothing and
    /// counts towards a stall unless the place changes.
    /// </summary>
    private void TakeTurn()
    {
        if (IsOpen<UIEnterPanel>())
            AnswerDialog();
        else if (IsOpen<UIGameOverPanel>())
            EndRun();
        else if (IsOpen<UIStoryPanel>())
            ReadOn();
        else if (IsOpen<UIPlayerHurtPanel>())
            game.Click("UIPlayerHurtPanel/Button_Continue");
        else if (IsOpen<UIGetRewardPanel>())
            game.Settle();
        else if (game.CanReach("Button_StartBattle"))
            PrepareAndFight();
        else if (game.CanReach("BackBtn"))
            Browse();
        else if (game.CanReach("UITownPanel/ExitButton"))
            VisitTown();
        else if (!ClickAny("SelectEventsLayout/Button") && game.CanReach("NextNodeBtn"))
            game.Click("NextNodeBtn");
    }

    /// <summary>
    /// A panel that is missing or still fading in does not count as open, so no click goes to it
    /// too early.
    /// </summary>
    private bool IsOpen<T>() where T : UIPanelBase => game.Panel<T>()?.gameObject.Require<AlphaGroup>().Alpha >= 1f;

    /// <summary>
    /// Picks at random among the matches the pointer can reach. False means that nothing was
    /// clicked, which lets TakeTurn fall through to NextNodeBtn.
    /// </summary>
    private bool ClickAny(Target target)
    {
        var choices = game.FindAll(target).FindAll(choice => game.CanReach(choice));
        if (choices.Count > 0)
            game.Click(choices[_random.Next(choices.Count)]);
        return choices.Count > 0;
    }

    private void AnswerDialog()
    {
        // The tutorial ends with a dialog over its last fight.
        var endsTutorial = plan.Mode == PlayMode.Guide && !Explore.HasNextNode && BattleState.IsBattleEnd;
        if (endsTutorial)
            Record(RunResult.Won);
        game.Click("UIEnterPanel/Button_Enter");
    }

    private void EndRun()
    {
        // Noted before the click, while the run's life and place can still be read; any life left
        // counts as a win.
        Record(GroupLife.Current > 0 ? RunResult.Won : RunResult.Lost);
        game.Click("UIGameOverPanel/Button_Exit");
        game.StepSeconds(1);
    }

    private void Record(RunResult result)
    {
        (report.Result, report.Life, _isOver) = (result, GroupLife.Current, true);
        (report.Map, report.Node) = Whereabouts();
    }

    private void ReadOn()
    {
        // Next(1, 5) gives 1 to 4. If that option cannot be reached nothing is clicked, and a
        // later turn draws again.
        if (game.IsShown("SelectionsNode"))
            ClickAny($"SelectionsNode/Option{_random.Next(1, 5)}");
        else if (game.CanReach("SkipButton"))
            game.Click("SkipButton");
        else
            game.Press(Key.Space);
    }

    private void VisitTown()
    {
        if (IsGood && _townShopped != Whereabouts())
        {
            // Marked before the visit, so the next turn at this node takes the exit instead of
            // shopping again.
            _townShopped = Whereabouts();
            game.Visit(_random.Next(2) == 0 ? "Smithy" : "Library");
            return;
        }

        game.Click("UITownPanel/ExitButton");
        game.StepSeconds(1);
    }

    /// <summary>In a shop, tries to buy what stands first on the shelf, and leaves.</summary>
    private void Browse()
    {
        // A novice skips the loop and only leaves, as does anyone on a screen that has a BackBtn
        // but no BuyBtn.
        for (var place = 0; IsGood && place < ShelfPlaces && game.IsShown("BuyBtn") && game.CanReach($"Item_{place}"); place++)
        {
            game.Click($"Item_{place}");
            if (game.CanReach("BuyBtn"))
                game.Click("BuyBtn");
            // Gives whatever the purchase opens time to appear, since IsOpen sees a panel only at
            // full alpha. Card displays are closed and dialogs declined, so that they do not cover
            // BackBtn.
            game.StepSeconds(0.5f);
            if (game.IsShown("ShowMagicCardGroup"))
                game.Click("ShowMagicCardGroup/CloseBtn");
            if (IsOpen<UIEnterPanel>())
                game.Click("UIEnterPanel/Button_Cancel");
        }

        game.Click("BackBtn");
        game.StepSeconds(1);
    }
}
