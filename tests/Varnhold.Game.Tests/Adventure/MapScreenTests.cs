/*
 * Follows the map screen of a run: the button to the next node, the boss, the company's life, the
 * walked path and the chapter's title card. Tests bring the run to a place with SkipTo, WalkOn or
 * a Traveller, then read labels, positions and sprites through the helpers at the end. Run and
 * GameManager's CurExploreData hold the state behind the picture, and some tests write to it
 * directly. Map, Node and the Is helpers look the scene up afresh at each call, so they also hold
 * after a restart or a change of map.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

public sealed class MapScreenTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome().StartRun();

    private static ExploreManager Run => ExploreManager.Instance;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At the last node the button leads back to the town until the town has been left. After that
    /// it leads on, or to the end if there is no further map.
    /// </summary>
    [Fact]
    public void TheNextNodeButtonSaysWhetherItLeadsOnToANodeToTheTownOrToTheEnd()
    {
        (int Map, int Node, int TownState, string TextId)[] cases =
        [
            (1, 0, TownVisit.None, "UI_GO"),
            (1, LastNode(1), TownVisit.None, "UI_GOBack"),
            (1, LastNode(1), TownVisit.InTown, "UI_GOBack"),
            (1, LastNode(1), TownVisit.Left, "UI_GO"),
            (Run.MapMax, LastNode(Run.MapMax), TownVisit.Left, "UI_End"),
        ];

        // The town's state is written before SkipTo and the button read after it, so each case
        // sees the text that belongs to its own state.
        Assert.All(cases, one =>
        {
            GameManager.Instance.CurExploreData.CompletedTownFuncState = one.TownState;
            _game.SkipTo(one.Map, one.Node);
            Assert.Equal(TextHandle.GetText(one.TextId), _game.TextOf("NextNodeBtn"));
        });
    }

    /// <summary>A boss fight that is lost costs life and the map goes on, but the boss has not been beaten and stays.</summary>
    [Theory]
    [InlineData(E_CharacterType.Monster, false)]
    [InlineData(E_CharacterType.Hero, true)]
    public void TheBossWaitsBesideTheLastNodeUntilItIsBeaten(E_CharacterType fallen, bool bossStays)
    {
        // One node before the last the boss must already be standing there.
        _game.SkipTo(1, LastNode(1) - 1);
        Assert.True(IsBossShown);

        // Travelling stops when the last node's event is recorded as passed, the reward panel is
        // gone and the button can be reached. Stopping at the first of these could read the map
        // while the fight's aftermath is still on screen.
        new Traveller(_game) { Loser = fallen }.GoOnUntil(() =>
            Run.MapPassedLevelEvent.ContainsKey(LastNode(1)) && _game.Panel<UIGetRewardPanel>() is null && _game.CanReach("NextNodeBtn"));
        Assert.Equal((LastNode(1), bossStays), (Run.CurLevelIndex, IsBossShown));

        // The same answer after a restart shows that the outcome was saved and not just drawn.
        _game.RestartAndContinue();
        Assert.Equal((LastNode(1), bossStays), (Run.CurLevelIndex, IsBossShown));

        // The second map has a boss of its own, which must be there whichever way the first fight
        // went.
        _game.SkipTo(2, 1);
        Assert.True(IsBossShown);
    }

    /// <summary>A story heals or wounds the company while the map stays open behind it.</summary>
    [Fact]
    public void TheMapShowsTheCompanysLifeAsItChanges()
    {
        // The label shows whole numbers, so the maximum is cut to an int before it goes into the
        // expected text.
        var maximum = (int)GroupLife.Maximum;
        Assert.Equal($"{maximum}/{maximum}", _game.TextOf("Image_Life"));

        GroupLife.Change(-3);
        Assert.Equal($"{maximum - 3}/{maximum}", _game.TextOf("Image_Life"));

        // Hovering opens the tips panel that TipText reads from, so it has to come first.
        _game.Hover("Image_Life");
        Assert.Equal(
            (TextHandle.GetText("attr_1015"), $"{maximum - 3}/{maximum}", TextHandle.GetText("UI_hurt_help")),
            (TipText("Text_Name"), TipText("Text_Type"), TipText("Text_Des")));
    }

    private string TipText(string name) => _game.Find($"UIItemTipsPanel/{name}").Require<Label>().Text;

    [Fact]
    public void TheMarkerWalksThePathIntoTheNodeAndPassedNodesStayMarked()
    {
        // After half a second the marker stands on node 1 and path 0 behind it is walked, but
        // arriving does not yet mark the node as passed.
        _game.WalkOn().StepSeconds(0.5f);

        Assert.Equal(NodePosition(1), _game.Find("CurrentNodePos").Position);
        Assert.Equal([true, false], new[] { 0, 1 }.Select(IsWalked));
        Assert.Equal([false, false], new[] { 1, 2 }.Select(IsDrawnPassed));

        // An event id recorded for the map marks the node as passed while the marker still stands
        // on it; the screen redraws when MapLevelChanged is raised.
        GameManager.Instance.CurExploreData.MapData.CurEventId = Run.CurLevelEvents[0];
        ActionManager.Instance.Invoke(EventKey.MapLevelChanged);
        Assert.True(IsDrawnPassed(1));

        _game.SkipTo(1, 2);
        // Nodes count from 1 here and paths from 0: path 0 ends at node 1 and path 1 at node 2. At
        // node 2 both are walked, and node 3 is untouched.
        Assert.Equal([true, true, false], new[] { 1, 2, 3 }.Select(IsDrawnPassed));
        Assert.Equal([true, true, false], new[] { 0, 1, 2 }.Select(IsWalked));
        Assert.Equal(NodePosition(2), _game.Find("CurrentNodePos").Position);
    }

    [Fact]
    public void TheTitleCardRunsItsActionOnceTheTitleIsShownAndClosesItselfAfterAPause()
    {
        var shown = 0;
        UIManager.Instance.OpenPanel<UIChapterShowPanel>(true, E_PanelLayer.Top, (Action)(() => shown++));

        // The action is due between 0.6 and 0.9 seconds after opening, so it is checked on both
        // sides of that moment.
        _game.StepSeconds(0.6f);
        Assert.Equal(0, shown);
        _game.StepSeconds(0.3f);
        // Escape must neither close the card early nor run the action a second time.
        _game.Press(Key.Escape);
        Assert.Equal(1, shown);
        Assert.NotNull(_game.Panel<UIChapterShowPanel>());

        _game.StepSeconds(2f);
        Assert.Null(_game.Panel<UIChapterShowPanel>());
        Assert.Equal(1, shown);

        // Opening the card with map index 99 logs one error naming SectionCfg and ends the run;
        // the count staying at 1 shows that the action was not run.
        GameManager.Instance.CurExploreData.MapData.CurMapIndex = 99;
        UIManager.Instance.OpenPanel<UIChapterShowPanel>(true, E_PanelLayer.Top, (Action)(() => shown++));
        Assert.Contains("SectionCfg", Assert.Single(_game.Host.TakeErrors()));
        _game.StepSeconds(1f);
        Assert.True(_game.IsIn<GameOverState>());
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// Exactly one map under MapRoot may be active; Single throws on none or on two.
    /// </summary>
    private SceneObject Map => _game.Find("MapRoot").Children.Single(map => map.Active);

    /// <summary>
    /// Being active in the scene also takes in the parents, so a boss below a hidden object counts
    /// as not shown.
    /// </summary>
    private bool IsBossShown => Map.Find("Foe")!.IsActiveInScene;

    /// <summary>
    /// The highest Step among the chapter's levels of difficulty 1. A chapter without such levels
    /// makes Max throw.
    /// </summary>
    private static int LastNode(int map) => GameLevelCfg.AllData.Where(level => level is { Difficulty: 1 } && level.Chapter == map).Max(level => level.Step);

    private UIMapNode Node(int index) => Map.GetAllInChildren<UIMapNode>().Single(node => node.NodeIndex == index);

    private Vector2 NodePosition(int index) => Node(index).Owner.Position;

    /// <summary>
    /// A passed node is recognised by the sprite laid over its usual one, and an unpassed node has
    /// none.
    /// </summary>
    private bool IsDrawnPassed(int node) => Node(node).Owner.Require<Image>().OverrideSprite is not null;

    private bool IsWalked(int path)
    {
        // Every dot must have the walked colour, so a path that is coloured just part of the way
        // counts as not walked.
        var line = Map.GetInChildren<UIMapLineGroups>()!.GetLineGroup(path)!;
        return line.Owner.Children.All(dot => dot.Require<Image>().Color == line.WalkedColor);
    }
}
