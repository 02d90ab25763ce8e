/*
 * Checks how panels, dialogs, toasts, lists and tooltips behave while the game runs at the home
 * screen or in a run. Tests open them through UIManager and TipHandle or by clicking, let time
 * pass with the driver's steps, and then look at what is open, focused or shown. Many cases turn
 * on timing, such as a second dialog during a fade, so the lengths of the steps are part of what
 * is tested.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Widgets;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.UI;

public sealed class PanelTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome();

    private static UIManager Panels => UIManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PanelsStackAndEscapeServesOnlyTheTopOne()
    {
        var home = _game.Panel<UIHomePanel>()!;
        _game.Press(Key.Escape);
        var settings = _game.AwaitPanel<UISettingPanel>();
        // The home panel stays open below the settings, but it has lost the focus and its buttons
        // are out of reach.
        Assert.False(home.IsFocus || _game.CanReach("StartPlayButton"));

        var cancelled = 0;
        TipHandle.ShowEnterTip("", "Sure?", null, showCancel: true, cancelAction: () => cancelled++);
        // Three layers are open now: home, settings and dialog. This press only cancels the dialog
        // and hands the focus to the settings; the next one closes the settings.
        _game.Press(Key.Escape);
        Assert.Equal((1, true), (cancelled, settings.IsFocus));

        _game.Press(Key.Escape);
        Assert.True(home.IsFocus);
        Assert.Null(_game.Panel<UISettingPanel>());
    }

    [Fact]
    public void ADialogTakesOneAnswerEvenWhileItFades()
    {
        var answers = "";
        TipHandle.ShowEnterTip("", "First", () => answers += "yes", showCancel: true, () => answers += "no", showAnim: true);
        // Asked for while the first dialog is open, this one is dropped, and its action must never
        // run.
        TipHandle.ShowEnterTip("", "Dropped", () => answers += "dropped", showCancel: false);
        _game.AwaitPanel<UIEnterPanel>();

        _game.Click("UIEnterPanel/Button_Enter");
        // The first answer has started the fade, and this click lands during it. A second answer
        // would turn "yes" into "yesno".
        _game.Click("UIEnterPanel/Button_Cancel");

        Assert.Equal("yes", answers);
    }

    /// <summary>Answers that say what they do are longer than a plain confirm; each must still read on one line.</summary>
    [Fact]
    public void EveryNamedAnswerKeepsToOneLine()
    {
        (string, string)[] answers =
            [("UI_First_Guide_Yes", "UI_First_Guide_No"), ("UI_battle_metion_02_yes", "UI_battle_metion_02_no"), ("UI_town_mention_10_yes", "UI_town_mention_10_no")];
        foreach (var language in (E_LanguageType[])[E_LanguageType.english, E_LanguageType.schinese, E_LanguageType.tchinese])
        {
            SaveData.Instance.Setting.LanguageType = language;
            foreach (var pair in answers)
            {
                TipHandle.ShowEnterTip("", "?", null, showCancel: true, labels: pair);
                _game.AwaitPanel<UIEnterPanel>();
                // Gives the label a frame to lay out its text before its lines are counted.
                _game.Step();
                foreach (var button in (string[])["Button_Enter", "Button_Cancel"])
                {
                    var label = _game.Find($"UIEnterPanel/{button}").GetInChildren<Label>()!;
                    Assert.True(label is { LineCount: 1, IsOverflowing: false }, $"{language}: \"{label.Text}\" takes {label.LineCount} lines");
                }

                _game.Click("UIEnterPanel/Button_Cancel");
                _game.StepSeconds(0.5f);
            }
        }
    }

    [Fact]
    public void ADialogOpenedDuringAClosingFadeStaysAndIgnoresEscapeWithoutACancelButton()
    {
        // The second dialog opens from within the answer to the first, just as that one starts to
        // fade. The end of the fade must not take the new dialog with it, and the two seconds
        // below outlast it.
        TipHandle.ShowEnterTip("", "First", () => TipHandle.ShowEnterTip("", "Second", null, showCancel: false), false, showAnim: true);
        _game.Click("UIEnterPanel/Button_Enter");
        _game.Press(Key.Escape);
        _game.StepSeconds(2f);

        Assert.Equal("Second", _game.TextOf("UIEnterPanel/Text_Content"));
        Assert.False(_game.IsShown("UIEnterPanel/Button_Cancel"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ToastsQueueAndTheirPanelClosesAfterTheLast(float timeScale)
    {
        // Toasts have to come and go even with the clock stopped, so both cases expect the same
        // times.
        Clock.TimeScale = timeScale;
        foreach (var text in "abcde")
            TipHandle.ShowSmallTip($"{text}");

        // At 0.5 s only a and b are up and the rest wait. At 1.7 s a has gone and c, d and e have
        // followed; at 3.3 s all have gone and the panel is closed.
        _game.StepSeconds(0.5f);
        Assert.Equal(["a", "b"], _game.Toasts());
        _game.StepSeconds(1.2f);
        Assert.Equal(["b", "c", "d", "e"], _game.Toasts());
        _game.StepSeconds(1.6f);
        Assert.Null(_game.Panel<UISystemSmallTipPanel>());
    }

    [Fact]
    public void DestroyedItemsStopListeningForTheLanguage()
    {
        var list = new SceneObject("List", Panels.Root);
        Panels.CreateItemList<UIExtendItem>(Enumerable.Repeat("old", 3), list);
        var listeners = ActionManager.Instance.ListenerCount;

        Panels.CreateItemList<UIExtendItem>(Enumerable.Repeat("new", 1), list);
        _game.Step();

        // Three cells were listening and one is left, so the count has to fall by two. A destroyed
        // cell that still listened would keep it higher.
        Assert.Equal(listeners - 2, ActionManager.Instance.ListenerCount);
    }

    [Fact]
    public void ARecycledListScrollsThroughAThousandEntriesWithAFewCells()
    {
        _game.Click("OtherButton");
        _game.StepSeconds(1f);
        var list = Panels.Root.GetAllInChildren<UIScrollRect>().First(candidate => candidate.Owner.IsActiveInScene);
        var (view, filled) = (list.Owner.Require<ScrollView>(), new HashSet<int>());
        // Replaces the screen's own filling of cells, so that the list only records which indices
        // it asks for.
        list.OnSetItem = (_, index) => filled.Add(index);
        list.Init(1000);

        _game.Hover(list);
        // Scrolls to the end of the range; the limit of 5000 turns keeps a list that does not move
        // from looping forever.
        for (var turn = 0; turn < 5000 && view.Offset.Y < view.Range.Y; turn++)
            _game.Host.TurnWheel(-2);

        // The set drops repeats, so this says that each index from 0 to 999 was filled at least
        // once on the way down.
        Assert.Equal(Enumerable.Range(0, 1000), filled.Order());
        // The number of cells depends on the grid, columns times rows, and not on the thousand
        // entries.
        Assert.Equal((int)(list.Grid.X * list.Grid.Y), list.m_ItemParentTrans.Children.Count);
        Assert.True(list.Owner.Frame.ContainsWorld(_game.Find("Item_999").Frame.WorldRect.Center));

        filled.Clear();
        // Shrinks the list while it is scrolled to the end; it has to return to the top and fill
        // just the three entries left.
        list.Init(3);
        _game.StepSeconds(0.5f);
        Assert.Equal([0, 1, 2], filled.Order());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void TooltipsStayOnScreenInEveryCorner(int width, int height)
    {
        _game.StartRun().Host.ScreenSize = new Vector2(width, height);
        _game.Step();
        var anchor = new SceneObject("Anchor", Panels.Root);
        anchor.Frame.Size = new Vector2(240, 320);
        // Takes one item for each pair of kind and first extra information, which covers the
        // different layouts without showing every item in every place.
        var items = ItemCfg.AllData.DistinctBy(cfg => (cfg.Kind, cfg.ExpandInformationType.FirstOrDefault())).ToList();
        // Four points 30 pixels in from the corners, and the middle of the screen.
        Vector2[] places = [new(30, 30), new(width - 30, 30), new(30, height - 30), new(width - 30, height - 30), new(width / 2, height / 2)];
        foreach (var corner in places)
        {
            anchor.Position = Camera.ScreenToWorld(corner);
            items.ForEach(cfg => Check(tips => tips.ShowItemTips(anchor, ItemHandle.GetNewBagItem(cfg.Id))));
            Check(tips => tips.ShowItemTips(anchor, "Name", "Type", "Text", null));
            Check(tips => tips.ShowItemTips(anchor, "Name", "Type", "Text", null, pivotType: UIJobPanel.E_PivotType.MiddleUp));
        }

        void Check(Action<UIItemTipsPanel> show)
        {
            show(Panels.OpenPanel<UIItemTipsPanel>(false, E_PanelLayer.Top)!);
            _game.Step();
            var message = _game.Find("UIItemTipsPanel/Panel_Message");
            foreach (var box in _game.FindAll("UIItemTipsPanel/Panel_Extend").Append(message))
            {
                var (min, max) = (Camera.WorldToScreen(box.Frame.WorldRect.Min), Camera.WorldToScreen(box.Frame.WorldRect.Max));
                // Allows one pixel beyond each edge for rounding.
                Assert.True(min.X > -1 && min.Y > -1 && max.X < width + 1 && max.Y < height + 1, $"{box.Name} spans {min} to {max}");
                if (box != message)
                    Assert.True(Overlap(box, message) < 0.01f, $"the extension covers the box at {Camera.WorldToScreen(anchor.Position)}");
            }

            Panels.ClosePanel<UIItemTipsPanel>(false);
        }

        // Gives the smaller of the overlaps along X and Y; a negative value is a gap. Boxes over X
        // 0 to 4 and 3 to 8 share 1, but with Y 0 to 2 and 5 to 6 the result is -3, so they are
        // apart.
        static float Overlap(SceneObject one, SceneObject other)
        {
            var (a, b) = (one.Frame.WorldRect, other.Frame.WorldRect);
            return Math.Min(Math.Min(a.Max.X, b.Max.X) - Math.Max(a.Min.X, b.Min.X), Math.Min(a.Max.Y, b.Max.Y) - Math.Max(a.Min.Y, b.Min.Y));
        }
    }

    [Fact]
    public void APressClosesATooltipWhoseCloseActionRunsOnlyOnce()
    {
        var (anchor, closed) = (_game.Find("Text_Version"), 0);
        Panels.OpenPanel<UIItemTipsPanel>(false, E_PanelLayer.Top)!.ShowItemTips(anchor, ItemHandle.GetCurrency(4), closeCallback: () => closed++);
        _game.Host.Click(Vector2.One);
        Assert.Equal(1, closed);

        // Opens the tooltip again without a close action. The count stays at 1 only if the earlier
        // action was forgotten when it ran.
        Panels.OpenPanel<UIItemTipsPanel>(false, E_PanelLayer.Top)!.ShowItemTips(anchor, "Name", "Type", "Text", null);
        _game.Host.Click(Vector2.One);
        Assert.Equal(1, closed);
    }
}
