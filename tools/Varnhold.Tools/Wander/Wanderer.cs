using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;
using Varnhold.Tools.FirstFight;
using Varnhold.Tools.Monkeys;

namespace Varnhold.Tools.Wander;

/// <summary>
/// Plays as a restless player would: mostly onward, through fights, settlements and new runs, and now and then whatever else shows,
/// the town's buildings among them. It shuns the ways out of the game, and says at the end what it saw, and how long it went at most
/// without a fight beginning.
/// </summary>
internal sealed class Wanderer : Component
{
    private const int StrayOneIn = 3;

    private readonly HashSet<string> _screens = [];
    private Random _random = new(0);
    private TimeSpan _duration;
    private int _gestures;
    private int _fights;
    private int _settlements;

    /// <summary>Whether it played for as long as it was told, and fought fights to their settlements meanwhile.</summary>
    public bool HasFinished { get; private set; }

    public Wanderer Begin(TimeSpan duration, int seed)
    {
        (_duration, _random) = (duration, new Random(seed));
        return this;
    }

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerable<Wait> Play()
    {
        var began = DateTime.UtcNow;
        var (wasFighting, wasSettling) = (false, false);
        var (lastFight, longestWithoutFight) = (began, TimeSpan.Zero);
        while (DateTime.UtcNow - began < _duration)
        {
            foreach (var wait in Step())
                yield return wait;

            _screens.UnionWith(UIManager.Instance.OpenPanels.Select(panel => panel.GetType().Name));
            var (isFighting, isSettling) = (GameStateManager.Instance.IsCurState<BattleState>(), UIManager.Instance.GetPanel<UIGetRewardPanel>() != null);
            if (isFighting && !wasFighting)
                (_fights, lastFight) = (_fights + 1, DateTime.UtcNow);
            _settlements += isSettling && !wasSettling ? 1 : 0;
            (wasFighting, wasSettling) = (isFighting, isSettling);
            if (DateTime.UtcNow - lastFight > longestWithoutFight)
                longestWithoutFight = DateTime.UtcNow - lastFight;
        }

        Console.WriteLine($"{_gestures} gestures, {_fights} fights, {_settlements} settlements, {_screens.Count} screens: {string.Join(' ', _screens.Order())}");
        Console.WriteLine($"At most {longestWithoutFight.TotalMinutes:F1} minutes without a fight beginning");
        HasFinished = _fights > 0 && _settlements > 0;
        if (!HasFinished)
            Console.Error.WriteLine("No fight was fought to its settlement, so the session tells nothing of fights.");
        Runtime.Host.Quit();
    }

    private IEnumerable<Wait> Step()
    {
        _gestures++;
        // A lesson may hold the fight back until the player has bought what it asks for, so the board is mostly left to stray clicks.
        var isPreparing = Newcomer.Locate("Button_StartBattle") != null;
        var strays = isPreparing ? _random.Next(StrayOneIn) > 0 : _random.Next(StrayOneIn) == 0;
        var gesture = strays ? Stray() : isPreparing ? Newcomer.Prepare() : Newcomer.ClickFirstOf(Monkey.Onward);
        return gesture.DefaultIfEmpty(Wait.NextFrame).Concat(Newcomer.Look());
    }

    /// <summary>A click on anything that answers the pointer.</summary>
    private IEnumerable<Wait> Stray()
    {
        List<SceneObject> live = [];
        Monkey.GatherLive(Stage.Roots, live);
        foreach (var target in live.Where(target => !Monkey.IsShunned(target)).OrderBy(_ => _random.Next()))
        {
            if (Aim.FindOpenPoint(target) is { } point)
                return [Xdotool.Click(point)];
        }

        return [];
    }
}
