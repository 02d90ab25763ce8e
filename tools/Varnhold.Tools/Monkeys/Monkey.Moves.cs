/*
 * Makes one random gesture per call of Move, which draws its kind by weight and plays it through
 * the headless host or the game driver. Most pointer gestures get their point from Pick, which
 * gathers the active objects that answer the pointer and favours those seldom touched. The counts
 * in _touches and the mood in _isInHurry carry over from one gesture to the next and steer that
 * choice. The draws come from the monkey's seeded _random, so adding, dropping or reordering one
 * changes the gestures that follow.
 */
using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Monkeys;

// The gestures, and what they are aimed at.
public sealed partial class Monkey
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] Texts = ["a", "0", "-1", " ", "<b>{0}", "瓦", "\U0001F600", new('W', 80)];

    /// <summary>Ways out of a run are seldom taken, or no run would get far.</summary>
    private static readonly string[] Shunned = ["Setting", "GiveUp", "GameOver", "GameExit", "Button_Exit", "ClearProfile"];

    /// <summary>What a monkey in a hurry goes for.</summary>
    internal static readonly string[] Onward =
    [
        "StartPlayButton", "NormalButton", "EndlessButton", "ChaosButton", "StartExploreBtn", "NextNodeBtn", "Button_StartBattle",
        "Button_Enter", "Button_Continue", "Button_IgnoreReward", "Button_Select", "Button_Close", "SkipButton", "BackBtn", "ExitButton",
    ];

    /// <summary>
    /// Keyed by KindOf and only ever added to, so a kind that was touched often stays less likely
    /// for this monkey's whole life.
    /// </summary>
    private readonly Dictionary<string, int> _touches = [];
    private bool _isInHurry;

    private HeadlessHost Host => game.Host;

    private void Move()
    {
        if (_random.Next(_isInHurry ? 60 : 90) == 0)
            _isInHurry = !_isInHurry;
        // The bounds add up: "< 64" after "< 54" gives a double click 10 chances in 100. A new
        // gesture has to take its share from a neighbour.
        Action move = _random.Next(100) switch
        {
            < 54 => () => Host.Click(Pick("click")),
            < 64 => DoubleClick,
            < 68 => () => Host.Click(Pick("right click"), MouseButton.Right),
            < 72 => () => Host.MovePointer(Pick("hover")),
            < 92 => Drag,
            < 94 => TurnWheel,
            < 98 => PressKey,
            < 99 => Type,
            _ => LookAway,
        };
        move();
    }

    private void DoubleClick()
    {
        // Picked once for both clicks, so the second may land on whatever the first has opened
        // there.
        var point = Pick("double click");
        Host.Click(point);
        game.Step(_random.Next(8));
        Host.Click(point);
    }

    private void Drag()
    {
        Host.MovePointer(Pick("drag", forDragging: true));
        Host.PointerDown();
        // One drag in three first holds still, for up to 44 steps, before the pointer glides away.
        game.Step(_random.Next(3) == 0 ? _random.Next(45) : 0);
        Host.GlidePointer(PickDropPoint(), _random.Next(1, 12));
        // Comes while the pointer is still down, so the game meets a key or a right click in the
        // middle of a drag.
        if (_random.Next(8) == 0)
            Interrupt();
        game.Step(_random.Next(30));
        Host.PointerUp();
    }

    private Vector2 PickDropPoint()
    {
        // While a fight is being readied, about half of the drags end on a board cell, which may
        // be taken already; the rest end wherever Pick says.
        if (!GameStateManager.Instance.IsCurState<ReadyBattleState>() || _random.Next(2) == 0)
            return Pick("to", forDragging: true);
        var cell = SlotManager.Instance.GetHeroSlot(_random.Next(SlotManager.RowCount), _random.Next(SlotManager.ColumnCount));
        Note($"to the cell at {cell.Pos}");
        return Camera.WorldToScreen(cell.Pos);
    }

    private void Interrupt()
    {
        if (_random.Next(2) == 0)
            PressKey();
        else
            Host.Click(Pick("right click meanwhile"), MouseButton.Right);
    }

    private void TurnWheel()
    {
        Host.MovePointer(Pick("wheel"));
        Host.TurnWheel(_random.Next(-10, 11));
    }

    private void PressKey()
    {
        var key = _random.Next(2) == 0 ? Keys[_random.Next(Keys.Length)] : _random.Next(2) == 0 ? Key.Escape : Key.Space;
        Note($"press {key}");
        // The four letters are pressed with Control, and the movement keys with Shift half of the
        // time.
        game.Press(key switch
        {
            Key.A or Key.C or Key.V or Key.X => [Key.Control, key],
            Key.Left or Key.Right or Key.Home or Key.End when _random.Next(2) == 0 => [Key.Shift, key],
            _ => [key],
        });
    }

    private void Type()
    {
        Note("type");
        game.Type(Texts[_random.Next(Texts.Length)]);
    }

    private void LookAway()
    {
        Note("leave the window");
        Host.SetFocus(false);
        Pause();
        Host.SetFocus(true);
    }

    /// <summary>Mostly a point on something that answers the pointer, and the less it has been touched the likelier.</summary>
    private Vector2 Pick(string gesture, bool forDragging = false)
    {
        List<SceneObject> live = [];
        // One time in eight the list stays empty, and the gesture falls through to a random point
        // of the screen.
        if (_random.Next(8) > 0)
            GatherLive(Stage.Roots, live);
        // A weighted shuffle: each target draws an exponential number divided by its appeal, and
        // the smallest comes first. Of two targets with appeals 5 and 1, the first leads 5 times
        // in 6. Taking 1 minus the draw keeps the logarithm off zero.
        foreach (var target in live.OrderBy(target => -Math.Log(1 - _random.NextDouble()) / Appeal(target, forDragging)))
        {
            var point = Aim.Middle(target);
            if (!Aim.CanTouch(target, point))
                continue;
            _touches[KindOf(target)] = _touches.GetValueOrDefault(KindOf(target)) + 1;
            // Noted before the gesture is made, so when the game throws, the last move listed is
            // the one that set it off.
            Note($"{gesture} {target.Path}");
            return point;
        }

        var anywhere = new Vector2(_random.NextSingle(), _random.NextSingle()) * Host.ScreenSize;
        Note($"{gesture} {anywhere}");
        return anywhere;
    }

    private static string KindOf(SceneObject target) => $"{target.Parent?.Name}/{target.Name}";

    private double Appeal(SceneObject target, bool forDragging)
    {
        if (_isInHurry && !forDragging && Onward.Contains(target.Name))
            return 5;
        var isDraggable = target.Components.Any(component => component is IDragHandler or PointerTrigger or BoxBounds);
        var fit = forDragging ? (isDraggable ? 5 : 1) : (target.HasFrame ? 1 : 0.05);
        // A framed target touched three times scores 1 / √4 = 0.5 for a click, an untouched
        // shunned one 0.02.
        return fit * (IsShunned(target) ? 0.02 : 1) / Math.Sqrt(1 + _touches.GetValueOrDefault(KindOf(target)));
    }

    internal static bool IsShunned(SceneObject target) => Shunned.Any(target.Name.Contains);

    internal static void GatherLive(IEnumerable<SceneObject> objects, List<SceneObject> live)
    {
        // An inactive object is skipped together with all its children.
        foreach (var obj in objects.Where(obj => obj.Active))
        {
            if (obj.Components.Any(part => part is IClickHandler or IPressHandler or IDragHandler or IHoverHandler or PointerTrigger or BoxBounds))
                live.Add(obj);
            GatherLive(obj.Children, live);
        }
    }
}
