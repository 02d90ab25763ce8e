using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.FirstFight;

/// <summary>
/// Starts a first adventure and plays it until a fight is won. It only looks at the scene, and acts on whatever shows just then, so
/// neither a slow machine nor a moved button throws it off.
/// </summary>
internal sealed class Newcomer : Component
{
    private const int FramesToLook = 3;
    private const int MiddleRow = 2;

    /// <summary>
    /// What stands in the way of every screen. A dialog's cancel comes before its confirmation, and declines the tutorial's offer; a
    /// notice without a cancel, such as that of a save that failed, covers the screen until it is confirmed.
    /// </summary>
    private static readonly string[] Dialogs =
        ["UIAgreePanel/Button_Enter", "UIEnterPanel/Button_Cancel", "UIEnterPanel/Button_Enter", "UIActivityPanel/Button_Close"];

    /// <summary>The first of these that can be reached is clicked.</summary>
    private static readonly string[] WayToBattle =
    [
        .. Dialogs, "NormalButton", "StartPlayButton", "StartExploreBtn", "SelectionsNode/Option1", "SkipButton",
        "SelectEventsLayout/Button", "NextNodeBtn", "UIPlayerHurtPanel/Button_Continue", "UIEquipPanel/Button_Close",
    ];

    private readonly HashSet<string> _panelsSeen = [];

    /// <summary>
    /// How long to stay on each screen that opens, and on the settlement after the fight. With some, the town is visited from the
    /// home screen first, so that a recording of the sound hears every screen.
    /// </summary>
    public float Lingering { get; set; }

    /// <summary>Keeps the music off, so that a recording holds the sound effects alone.</summary>
    public bool IsMusicMuted { get; set; }

    public bool HasWon { get; private set; }

    private static BattleManager Battle => BattleManager.Instance;

    private static bool SeesVictory =>
        UIManager.Instance.GetPanel<UIGetRewardPanel>() != null && ExploreManager.Instance.Statistics.BattleWinCount > 0;

    protected override void OnStart() => StartRoutine(Play());

    protected override void Update()
    {
        if (IsMusicMuted)
            AudioManager.Instance.IsActiveBgm = false;
    }

    internal static Vector2? Locate(Target target) => target.Shown().Select(Aim.FindOpenPoint).FirstOrDefault(point => point != null);

    internal static IEnumerable<Wait> Look() => Enumerable.Repeat(Wait.NextFrame, FramesToLook).Append(Wait.RealSeconds(0.2f));

    internal static IEnumerable<Wait> ClickFirstOf(params string[] names)
    {
        foreach (var name in names)
        {
            if (Locate(name) is not { } point)
                continue;

            Console.WriteLine($"Click {name}");
            return [Xdotool.Click(point)];
        }

        return [];
    }

    internal static IEnumerable<Wait> Prepare()
    {
        // A relic that goes takes its room on the board with it, and the fight will not start until the board is back under its cap.
        var room = GameManager.Instance.MaxBattleSoldierCount - Battle.GetBattlePopulation();
        var emptyBenchPlace = Array.IndexOf(Battle.SoldierItemArray, null);
        if (room < 0 && emptyBenchPlace >= 0)
            return Drag("Take a soldier off the board", CellPoint(Battle.SoldierBattleList[^1]), BenchPoint(emptyBenchPlace));
        if (room <= 0)
            return ClickFirstOf("Button_StartBattle");

        if (Array.TrueForAll(Battle.SoldierItemArray, soldier => soldier == null))
            return ClickFirstOf("Panel_Goods/Image_Gold");

        // A soldier that would take the board past its cap is sent back to the bench, and dragged again on the next look.
        var benched = Array.FindIndex(Battle.SoldierItemArray, soldier => soldier != null && PopulationOf(soldier) <= room);
        return benched >= 0 && FreeCell() is { } cell
            ? Drag("Drag a soldier to the board", BenchPoint(benched), CellPoint(cell))
            : ClickFirstOf("Button_StartBattle");
    }

    /// <summary>The room a soldier takes on the board, as the board counts it: its unit's, which talents and relics may change.</summary>
    private static int PopulationOf(SoldierData soldier) =>
        CharacterManager.Instance.GetCharacter(soldier.UniqueId) is { } unit ? (int)unit.GetAttributeValue(E_AttributeType.Population) : 0;

    /// <summary>
    /// The empty cell nearest the front of the middle row, then of the rows beside it. Once talents allow more soldiers than a
    /// row holds, the middle row is full and the next soldier goes to a row beside it.
    /// </summary>
    private static SoldierSlot? FreeCell() =>
        SlotManager.Instance.GetHeroSlots()
            .Where(slot => slot.IsEmpty)
            .OrderBy(slot => Math.Abs(slot.Row - MiddleRow))
            .ThenByDescending(slot => slot.Column)
            .FirstOrDefault();

    private static Vector2 BenchPoint(int benchPlace) => Aim.Middle(UIManager.Instance.GetPanel<UIReadyPanel>()!.GetSoldierItem(benchPlace).gameObject);

    private static Vector2 CellPoint(SoldierData soldier) => CellPoint(SlotManager.Instance.GetHeroSlot(soldier.Row, soldier.Column));

    private static Vector2 CellPoint(SoldierSlot cell) => Camera.WorldToScreen(cell.Pos + SoldierSlot.BodyOffset);

    private static IEnumerable<Wait> Drag(string what, Vector2 from, Vector2 to)
    {
        Console.WriteLine(what);
        Func<Wait>[] moves = [() => Xdotool.BeginDrag(from, (from + to) / 2), () => Xdotool.Move(to), Xdotool.Release];
        return moves.SelectMany(move => Look().Prepend(move()));
    }

    private IEnumerable<Wait> Play()
    {
        // Until the first frame has been laid out, every control stands in the middle of the screen, and a click aimed there then
        // meets nothing once the frame is drawn.
        foreach (var wait in Look())
            yield return wait;

        if (Lingering > 0)
        {
            foreach (var wait in VisitTown())
                yield return wait;
        }

        while (!SeesVictory)
        {
            foreach (var wait in Locate("Button_StartBattle") == null ? ClickFirstOf(WayToBattle) : Prepare())
                yield return wait;
            foreach (var wait in Look().Concat(LingerOnNewPanels()))
                yield return wait;
        }

        Console.WriteLine("The fight is won.");
        HasWon = true;
        if (Lingering > 0)
        {
            foreach (var wait in StayOnSettlement())
                yield return wait;
        }

        Runtime.Host.Quit();
    }

    private IEnumerable<Wait> VisitTown()
    {
        while (Locate("TownButton") == null)
        {
            foreach (var wait in ClickFirstOf([.. Dialogs, "UpgradeButton"]).Concat(Look()).Concat(LingerOnNewPanels()))
                yield return wait;
        }

        foreach (var wait in ClickFirstOf("TownButton").Concat(Look()).Concat(LingerOnNewPanels()))
            yield return wait;
        foreach (var wait in ClickFirstOf("UITownPanel/BackButton", "UITownPanel/ExitButton").Concat(Look()))
            yield return wait;
        Console.WriteLine("Screen UIHomePanel");
        yield return Wait.RealSeconds(Lingering);
        foreach (var wait in ClickFirstOf("UIHomePanel/BackButton").Concat(Look()))
            yield return wait;
    }

    private IEnumerable<Wait> StayOnSettlement()
    {
        Console.WriteLine("Screen UIGetRewardPanel");
        yield return Wait.RealSeconds(Lingering);
    }

    private IEnumerable<Wait> LingerOnNewPanels()
    {
        if (Lingering <= 0)
            yield break;

        foreach (var panel in UIManager.Instance.OpenPanels.Select(panel => panel.GetType().Name).ToList())
        {
            if (!_panelsSeen.Add(panel))
                continue;

            Console.WriteLine($"Screen {panel}");
            yield return Wait.RealSeconds(Lingering);
        }
    }
}
