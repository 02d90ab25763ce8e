/*
 * Shows figures in two ways. Sheets of cells are drawn in a bare runtime by Show and Place, each
 * cell holding one figure in a given state at a given moment; board shots go through a real run
 * and put soldiers on the battlefield with Field. The cells share one trick of timing: each
 * animation's speed is chosen so that after exactly one second it stands at the wanted moment. The
 * figure sheets come from the content files and the board pages from the soldier table, so new
 * entries appear without a change here, as long as the board pages suffice.
 */
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Fights;

namespace Varnhold.Tools.Shots;

/// <summary>
/// Contact sheets of all figures, one sheet that takes a figure of each rig through its states, and every soldier, summon and enemy
/// on the board at the size the player sees, alone on a cell and in a crowded fight.
/// </summary>
public sealed class FigureShots : IShotSet
{
    private const int Columns = 8;
    private const int Rows = 4;
    private const float CaptionHeight = 34;
    private const int BoardSize = 25;
    /// <summary>
    /// Fixed because the list of shots is built before the soldier table is needed; OnBoardPage
    /// throws when the pages no longer hold everyone.
    /// </summary>
    private const int BoardPages = 5;
    private const float CrowdSeconds = 6;

    private static readonly string[] Models = ["squire", "wolf", "glacier", "seraph"];

    /// <summary>
    /// Moment is a fraction of the state's length. The eight poses match Columns, so each of the
    /// four models fills one row of the states sheet.
    /// </summary>
    private static readonly (string State, float Moment)[] Poses =
    [
        ("Move", 0), ("Grab", 0), ("Attack", 0.34f), ("Attack", 0.5f), ("Skill", 0.5f), ("Play1", 0.42f), ("Death", 0.25f), ("Death", 0.7f),
    ];

    /// <summary>
    /// Up to 32 figures go on a sheet, and the last sheet takes the rest. The moment 0 holds every
    /// figure on the first frame of Stand.
    /// </summary>
    public IEnumerable<Shot> Shots => Content.Files
        .Where(file => file.Key.StartsWith("Figures/", StringComparison.Ordinal))
        .Select(file => new Cell(file.Name, "Stand", 0, file.Name))
        .Chunk(Columns * Rows)
        .Select((cells, page) => new Shot($"Figures-{page + 1}", game => Show(game, cells)))
        .Append(new Shot("Figures-states", game => Show(game, [.. Models.SelectMany(PosesOf)])))
        .Concat(Enumerable.Range(0, BoardPages).Select(page => new Shot($"Figures-board-{page + 1}", game => OnBoardPage(game, page))))
        .Append(new Shot("Figures-crowd", Crowd));

    /// <summary>One star of every soldier that a player can own or summon, and of every enemy.</summary>
    private static IEnumerable<int> Everyone()
    {
        // Collected once, because the sort asks about many soldiers. Recruits come first, then
        // summons, then the rest; OrderBy is stable, so the table's order stays within each group.
        var summons = Summons();
        return SoldierCfg.AllData
            .Where(soldier => soldier.Star == 1)
            .OrderBy(soldier => Arena.IsRecruit(soldier) ? 0 : summons.Contains(soldier.Id) ? 1 : 2)
            .Select(soldier => soldier.Id);
    }

    /// <summary>
    /// A soldier counts as a summon when its id occurs in any soldier's ModBuilder. The set drops
    /// repeated ids.
    /// </summary>
    private static HashSet<int> Summons() => [.. SoldierCfg.AllData.SelectMany(soldier => soldier.ModBuilder)];

    private static IEnumerable<Cell> PosesOf(string figure) => Poses.Select(pose => new Cell(figure, pose.State, pose.Moment, pose.State));

    private static void Show(GameDriver game, Cell[] cells)
    {
        game.Host.Start(host => new Runtime(host));
        var size = Camera.DesignSize / new Vector2(Columns, Rows);
        var sheet = Template.Parse("""<Canvas><Image name="Paper" color="#a9b884" /></Canvas>""").Clone().Child("Paper");
        sheet.Frame.Stretch();
        foreach (var (index, cell) in cells.Index())
        {
            // Measured from the lower left corner, with row 0 at the top. Index 9 is column 1, row
            // 1, so x is 1.5 cells and y is 2 cells plus the caption's 34. Taking off half the
            // design size in the next line moves the origin to the middle.
            var feet = new Vector2((index % Columns + 0.5f) * size.X, (Rows - 1 - index / Columns) * size.Y + CaptionHeight);
            Place(cell, sheet, feet - Camera.DesignSize / 2);
        }

        // Has to stay at one second, since Place computes its speeds for it.
        game.Host.StepSeconds(1);
    }

    /// <summary>
    /// The caption hangs half its height below the feet, in the strip that Show leaves free.
    /// </summary>
    private static void Place(Cell cell, SceneObject sheet, Vector2 feet)
    {
        var caption = $"""<Text name="Caption" text="{cell.Caption}" wrap="false" outline="3" />""";
        var figure = Template.Parse($"<FigureImage>{caption}</FigureImage>").Clone(sheet);
        figure.LocalPosition = feet;
        figure.Child("Caption").LocalPosition = new Vector2(0, -CaptionHeight / 2);
        var animator = figure.Require<Animator>();
        animator.Controller = Content.Load<AnimationController>($"Figures/{cell.Figure}");
        // Play comes before the speed is set, because the length is read from the state it starts.
        // A moment of 0.5 in a state 1.2 seconds long gives a speed of 0.6, which reaches 0.6
        // seconds, the middle, after one second.
        animator.Play(cell.State);

        // The sheet is drawn a second from now.
        animator.Speed = cell.Moment * (animator.State?.Length ?? 0);
    }

    private static void OnBoardPage(GameDriver game, int page)
    {
        game.GoHome().StartRun().ChooseBattle();
        var everyone = Everyone().ToList();
        // Without this check the soldiers past 125 would be missing from the sheets with no sign
        // of it.
        if (everyone.Count > BoardPages * BoardSize)
            throw new InvalidOperationException($"{everyone.Count} soldiers need more than {BoardPages} boards.");
        Field(game, everyone.Skip(page * BoardSize).Take(BoardSize));
    }

    // The cheapest recruits and the summons, which meet most often, against the largest line-up once the melee has closed in.
    private static void Crowd(GameDriver game)
    {
        game.GoHome().StartRun().ChooseBattle();
        var summons = Summons();
        // The filter keeps the order of Everyone, so recruits precede summons, and when there are
        // more than 25 it is the last summons that drop out.
        var crowd = Everyone().Where(id => (SoldierCfg.Get(id) is { Purchase: 1 } soldier && Arena.IsRecruit(soldier)) || summons.Contains(id));
        Field(game, crowd.Take(BoardSize)).Against(CombatGroupCfg.AllData.MaxBy(row => row.CombatGroup.Count)!);
        game.StartFight().StepSeconds(CrowdSeconds);
    }

    /// <summary>
    /// Fills the board directly, then has the open preparation panel refresh its numbers, which
    /// this route does not do by itself. The preparation must already be open.
    /// </summary>
    private static GameDriver Field(GameDriver game, IEnumerable<int> soldierIds)
    {
        game.Field().FillBoard(soldierIds);
        game.Panel<UIReadyPanel>()!.RefreshNum();
        game.StepSeconds(1);
        return game;
    }

    /// <summary>
    /// Caption is separate from Figure because the states sheet is labelled by state and the others
    /// by figure name.
    /// </summary>
    private sealed record Cell(string Figure, string State, float Moment, string Caption);
}
