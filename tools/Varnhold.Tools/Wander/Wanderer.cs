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

    // A play that goes this long without a fight has stopped somewhere, and tells nothing more of fights.
    private static readonly TimeSpan LongestWithoutFight = TimeSpan.FromMinutes(10);

    // Besides the monkey's: a repaired save ends the game once the player has read that it worked, and the home screen's tutorial
    // begins lessons whose equipping step wants a drag or a right click, which stray clicks never give, with no way out but the
    // settings that they shun.
    private static readonly string[] WaysOut = ["RepairRecord", "GuidButton"];

    private readonly HashSet<string> _screens = [];
    private Random _random = new(0);
    private TimeSpan _duration;
    private int _gestures;
    private int _fights;
    private int _settlements;
    private string _lastScreens = "";
    private string _lastStray = "none";

    /// <summary>Whether it played for as long as it was told, and fought fights to their settlements meanwhile.</summary>
    public bool HasFinished { get; private set; }

    /// <summary>The screens after the last gesture, and the last stray click: for a play that ends before its time.</summary>
    public string LastSeen => $"the screens {_lastScreens}, the last stray click on {_lastStray}";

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

        // As the first-fight tool does, the first look waits for the first frame to be laid out.
        foreach (var wait in Newcomer.Look())
            yield return wait;

        while (DateTime.UtcNow - began < _duration)
        {
            foreach (var wait in Step())
                yield return wait;

            var screens = UIManager.Instance.OpenPanels.Select(panel => panel.GetType().Name).ToList();
            _screens.UnionWith(screens);
            _lastScreens = string.Join(' ', screens);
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
        HasFinished = _fights > 0 && _settlements > 0 && longestWithoutFight <= LongestWithoutFight;
        if (_fights == 0 || _settlements == 0)
            Console.Error.WriteLine("No fight was fought to its settlement, so the play tells nothing of fights.");
        else if (!HasFinished)
            Console.Error.WriteLine($"It went more than {LongestWithoutFight.TotalMinutes} minutes without a fight, so it stopped somewhere: {LastSeen}.");
        Runtime.Host.Quit();
    }

    private IEnumerable<Wait> Step()
    {
        _gestures++;
        // A lesson may hold the fight back until the player has bought what it asks for, so the board is mostly left to stray clicks.
        // The end of a lost run leaves only by its exit, which the stray clicks shun, as they shun the game's own.
        if (Newcomer.Locate("UIGameOverPanel/Button_Exit") is { } exit)
        {
            Console.WriteLine("Click UIGameOverPanel/Button_Exit");
            return [Xdotool.Click(exit), .. Newcomer.Look()];
        }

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
        foreach (var target in live.Where(target => !Monkey.IsShunned(target) && !WaysOut.Any(target.Name.Contains)).OrderBy(_ => _random.Next()))
        {
            if (Aim.FindOpenPoint(target) is { } point)
            {
                _lastStray = $"{target.Parent?.Name}/{target.Name}";
                return [Xdotool.Click(point)];
            }
        }

        return [];
    }
}
