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

    private readonly Random _random = new(seed);
    private readonly DateTime _began = game.Host.UtcNow;
    private readonly Queue<string> _lastMoves = new();
    private readonly StallWatch _screenWatch = new(TimeSpan.FromMinutes(10));
    private readonly StallWatch _placeWatch = new(TimeSpan.FromMinutes(45));

    public TimeSpan Elapsed => game.Host.UtcNow - _began;

    public HashSet<Type> Screens { get; } = [];

    public int Restarts { get; private set; }

    /// <summary>The nodes that it has stood on.</summary>
    public HashSet<(int Map, int Node)> Nodes { get; } = [];

    public IEnumerable<string> LastMoves => _lastMoves;

    private static string OpenScreens => string.Join(' ', UIManager.Instance.OpenPanels.Select(panel => panel.GetType().Name));

    public void Play(TimeSpan duration)
    {
        var patron = new Patron(game, _random);
        if (seed % 4 != 0)
            patron.OpenEverything();
        game.Step();
        while (Elapsed < duration)
        {
            // A restart must not rescue the monkey from a dead end.
            if (game.Host.HasQuit || (_random.NextDouble() < RestartChance && !_screenWatch.IsSuspicious && !_placeWatch.IsSuspicious))
                Restart();
            else
                Move();
            Pause();
            patron.Help();
            LookAround();
        }
    }

    private void Restart()
    {
        Note("restart");
        Restarts++;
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
        _screenWatch.See(OpenScreens, Elapsed);
        _placeWatch.See($"{GameStateManager.Instance.CurState?.GetType().Name} {node}, lesson {Pupil.Step}", Elapsed);
    }

    private void Note(string move)
    {
        _lastMoves.Enqueue($"  {Elapsed.TotalSeconds:0.00} s: {move} [{OpenScreens}]");
        if (_lastMoves.Count > MovesRemembered)
            _lastMoves.Dequeue();
    }
}
