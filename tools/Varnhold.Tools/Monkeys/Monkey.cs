using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Monkeys;

/// <summary>Plays without sense or patience, and throws when the game logs an error or comes to a dead end.</summary>
public sealed partial class Monkey(GameDriver game, int seed)
{
    private const int MovesRemembered = 12;
    private const double RestartChance = 0.0005;
    private const double DrawChance = 0.003;

    // Over 48 seeds of 30 minutes and 12 of 180 minutes, the longest honest stays were 2 minutes on one set of screens and 9 in one
    // place, in lessons and at nodes with long fights. A restart that sends the monkey back along its way adds the time to come back: over
    // 40 seeds, a tutorial that could not be finished was reported at most 20.4 minutes after the monkey met it.
    private static readonly TimeSpan ScreenPatience = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan PlacePatience = TimeSpan.FromMinutes(15);

    /// <summary>Between gestures the UI root holds its layers and, while a dropdown is open, the dropdown's list.</summary>
    private static readonly HashSet<string> RootsOwnChildren = [.. Enum.GetNames<E_PanelLayer>(), "DropdownList"];

    private readonly Random _random = new(seed);
    private readonly DateTime _began = game.Host.UtcNow;
    private readonly Queue<string> _lastMoves = new();
    private readonly StallWatch _screenWatch = new(ScreenPatience);
    private readonly StallWatch _placeWatch = new(PlacePatience);
    private TimeSpan? _lastRestart;
    private string? _lastRun;

    public TimeSpan Elapsed => game.Host.UtcNow - _began;

    public HashSet<Type> Screens { get; } = [];

    public int Restarts { get; private set; }

    /// <summary>The nodes that it has stood on.</summary>
    public HashSet<(int Map, int Node)> Nodes { get; } = [];

    public IEnumerable<string> LastMoves => _lastMoves;

    /// <summary>How often it was helped, by kind of help.</summary>
    public IReadOnlyDictionary<string, int> Helps => Patron.Tally;

    /// <summary>The longest that the open screens went unchanged, and which they were.</summary>
    public (TimeSpan Length, string Situation) LongestOnScreens => _screenWatch.Longest;

    /// <summary>The longest that it stayed in one place, and where.</summary>
    public (TimeSpan Length, string Situation) LongestInPlace => _placeWatch.Longest;

    private Patron Patron => field ??= new Patron(game, _random, Note);

    /// <summary>
    /// How far it has come: the node of the last run, and the lesson. Team editing, a fight, a trip home and a restart leave it where it
    /// was, so that a dead end cannot hide behind them.
    /// </summary>
    private string Place
    {
        get
        {
            // A restart forgets which run was being played until one is taken up again.
            if (GameManager.Instance.HasExploreData)
                _lastRun = $"map {ExploreManager.Instance.CurMapIndex} node {ExploreManager.Instance.CurLevelIndex}";
            return $"{_lastRun ?? "before any run"}, lesson {Pupil.Step}";
        }
    }

    private static string OpenScreens => string.Join(' ', UIManager.Instance.OpenPanels.Select(panel => panel.GetType().Name));

    public void Play(TimeSpan duration)
    {
        if (seed % 4 != 0)
            Patron.Season();
        game.Step();
        LookAround();
        while (Elapsed < duration)
        {
            if (game.Host.HasQuit || (_random.NextDouble() < RestartChance && MayRestart))
                Restart();
            else
                Move();
            Pause();
            Patron.Help();
            LookAround();
        }
    }

    /// <summary>
    /// A restart must not rescue the monkey from a dead end. One sends it back along the way it came, which the place watch takes for
    /// progress, so restarts are spaced by the watch's patience: else one after another could keep a dead end from ever being reported.
    /// None comes during a lesson, since the tutorial is not taken up again after a restart: the home screen would walk the monkey out
    /// of a lesson that cannot be finished, however early in it the restart came.
    /// </summary>
    private bool MayRestart =>
        Pupil.Step == 0 && !_screenWatch.IsSuspicious && !_placeWatch.IsSuspicious
        && (_lastRestart is not { } last || Elapsed - last >= PlacePatience);

    private void Restart()
    {
        Note("restart");
        Restarts++;
        _lastRestart = Elapsed;
        game.Restart();
        game.Step();
    }

    /// <summary>Mostly too short for an animation to end.</summary>
    private void Pause() => game.Step(_random.Next(_isInHurry ? 7 : 10) switch
    {
        < 4 => _random.Next(4),
        < 9 => _random.Next(40),
        _ => _random.Next(180),
    });

    private void LookAround()
    {
        Screens.UnionWith(UIManager.Instance.OpenPanels.Select(panel => panel.GetType()));
        if (_random.NextDouble() < DrawChance)
            Host.Draw();
        var isOnMap = GameStateManager.Instance.IsCurState<ExploreState>();
        var isInBattle = GameStateManager.Instance.IsCurState<BattleState>() || GameStateManager.Instance.IsCurState<ReadyBattleState>();
        var node = isOnMap || isInBattle ? (ExploreManager.Instance.CurMapIndex, ExploreManager.Instance.CurLevelIndex) : default;
        if (node != default)
            Nodes.Add(node);
        LookForStrays();
        _screenWatch.See(OpenScreens, Elapsed);
        _placeWatch.See(Place, Elapsed);
    }

    /// <summary>
    /// Anything else on the UI root is a picture that a drag has left behind: it lies over every screen from then on, and swallows the
    /// presses meant for what it covers.
    /// </summary>
    private static void LookForStrays()
    {
        if (UIManager.Instance.Root.Children.FirstOrDefault(child => child.Active && !RootsOwnChildren.Contains(child.Name)) is { } stray)
            throw new InvalidOperationException($"'{stray.Path}' is left lying over the screens.");
    }

    private void Note(string move)
    {
        _lastMoves.Enqueue($"  {Elapsed.TotalSeconds:0.00} s: {move} [{OpenScreens}]");
        if (_lastMoves.Count > MovesRemembered)
            _lastMoves.Dequeue();
    }
}
