/*
 * Checks how stories advance, skip, play by themselves, pay for options and resume after a
 * restart. The constructor writes three small stories, two events that open with one of them and a
 * relic package, then launches the game with these rows and starts a run. Tests tell a story
 * directly or, through MeetTheStoryEvent, meet it as the event of a map node; only the latter way
 * leaves a section to resume from. Progress is read from the story manager's current story and
 * section.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Tests.Progression;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Meta;

public sealed class StoryTests : IDisposable
{
    private const int Tale = 9001;
    private const int Bargain = 9002;
    private const int Shrine = 9003;
    /// <summary>
    /// Every section shows this one text, so tests tell sections apart by their number and not by
    /// their words.
    /// </summary>
    private const string Line = "UI_First_Guide_Confirm";
    private const string TwoOptions = "UI_back,UI_confirm";
    private const int Gold = 1;
    private const int RelicGold = 20;

    private readonly GameDriver _game;
    private readonly int _storyEvent;
    private readonly int _otherEvent;
    private readonly int _relic;
    private int _endings;

    public StoryTests()
    {
        var rows = new MadeUpRows();
        // Four sections in a row, where a NextStep of 0 ends the story. The first moves and
        // enlarges its picture, the second leaves through a black screen, and the third is where a
        // skip stops.
        rows.Add<PlotCfg>(new { Group_Id = Tale, StepId = 1, Text = Line, NextStep = "2", Image = "lantern", ImagePosition = "50", ImageZoom = 3 });
        rows.Add<PlotCfg>(new { Group_Id = Tale, StepId = 2, Text = Line, NextStep = "3", LeaveBlackScreen = 1 });
        rows.Add<PlotCfg>(new { Group_Id = Tale, StepId = 3, Text = Line, NextStep = "4", SkipNode = 1, Image = "lantern" });
        rows.Add<PlotCfg>(new { Group_Id = Tale, StepId = 4, Text = Line, NextStep = "0" });

        _storyEvent = rows.Add<EventCfg>(new { Type = (int)LevelEvent.NoneEvent, FrontPlot = Bargain });
        _otherEvent = rows.Add<EventCfg>(new { Type = (int)LevelEvent.NoneEvent, FrontPlot = Tale });
        // The comma-separated lists run in step with the options. The first option pays 7 gold and
        // jumps nowhere, the second gives 5 life and jumps to the event that opens with the other
        // story.
        rows.Add<PlotCfg>(new
        {
            Group_Id = Bargain,
            StepId = 1,
            Option = 1,
            Text = Line,
            OptionContent = TwoOptions,
            NextStep = "2,2",
            OptionReward = $"1:{Gold}:7,3:{(int)E_PlayerAttributeType.AdventureGroupLife}:5",
            JumpEvent = $"0,{_otherEvent}",
        });
        rows.Add<PlotCfg>(new { Group_Id = Bargain, StepId = 2, Text = Line, NextStep = "0" });

        _relic = rows.Relic(SacredObject.E_SacredObjectActionType.ChangeCurrency, Gold, RelicGold);
        // The relic is all the package holds, so a second draw finds it empty.
        var package = rows.Add<SacredObjectsPackageCfg>(new { Type = $"{_relic}", Weight = "10" });
        // The first option leads back to this same section, so its reward can be asked for twice.
        rows.Add<PlotCfg>(new
        {
            Group_Id = Shrine,
            StepId = 1,
            Option = 1,
            Text = Line,
            OptionContent = TwoOptions,
            NextStep = "1,0",
            OptionReward = $"4:{package}:1",
        });
        _game = rows.Launch().StartRun();
    }

    private static StoryManager Story => StoryManager.Instance;

    /// <summary>
    /// The section a restarted run would resume its event's story from; 0 means none is recorded.
    /// </summary>
    private static int ResumeSection => GameManager.Instance.CurExploreData.MapData.CurEventStoryStep;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ATapCompletesTheLineTheNextAdvancesAndTheEndCallsBackOnce()
    {
        _game.Tell(Tale, sectionId: 3, onEnd: () => _endings++).Click("UIStoryPanel/BG");
        Assert.Equal(4, Story.CurSectionId);
        Assert.False(_game.IsShown("SkipButton"));

        _game.Press(Key.Space);
        Assert.Equal((4, TextHandle.GetText(Line)), (Story.CurSectionId, _game.TextOf("ContentText")));

        // The first press ends the story and the second comes while it is closing, which must not
        // call back again.
        _game.Press(Key.Space);
        _game.Press(Key.Space);
        _game.StepSeconds(3);
        Assert.Equal((1, false), (_endings, _game.IsShown("UIStoryPanel")));
    }

    /// <summary>
    /// The skip comes in the middle of section 1's automatic wait and lands on 3. Had that wait
    /// survived, the story would be at 4 after the next 1.5 seconds. Section 3 gives its picture no
    /// position or zoom, so the defaults must replace those of section 1.
    /// </summary>
    [Fact]
    public void ASkipLeavesNeitherItsWaitNorItsIllustrationBehind()
    {
        _game.Tell(Tale).Click("AutoPlayButton");
        _game.StepSeconds(1.5f);
        _game.Click("SkipButton");
        _game.AwaitLine().StepSeconds(1.5f);

        var illustration = _game.Find("UIStoryPanel/Root/Image");
        Assert.Equal(3, Story.CurSectionId);
        Assert.Equal((new Vector2(0, 180), new Vector2(1.67f)), (illustration.Frame.AnchoredPosition, illustration.LocalScale));
        _game.StepUntil(() => Story.CurSectionId == 4, seconds: 1);
    }

    [Fact]
    public void SpaceDuringAnAutoPlayedFadeLosesNoSection()
    {
        _game.Tell(Tale, sectionId: 2).Click("AutoPlayButton");
        _game.StepUntil(() => _game.IsShown("UIStoryPanel/Cover"));
        // Half a second puts the key press inside the fade. If the press and the fade each
        // advanced the story, it would stand at 4 instead of 3.
        _game.StepSeconds(0.5f);
        _game.Press(Key.Space);
        _game.StepUntil(() => Story.CurSectionId != 2, seconds: 1);
        _game.StepSeconds(2);
        Assert.Equal(3, Story.CurSectionId);
    }

    [Fact]
    public void AnOptionPaysOnceAndItsStoryResumesBehindItAfterARestart()
    {
        MeetTheStoryEvent();
        var gold = GameManager.Instance.Gold;
        // Space must not carry the story past its choice, so the option can still be clicked
        // afterwards.
        _game.Press(Key.Space);
        _game.Click("Option1");

        _game.RestartAndContinue();
        Assert.Equal((Bargain, 2, gold + 7), (Story.CurStoryId, Story.CurSectionId, GameManager.Instance.Gold));
    }

    [Fact]
    public void AJumpRecordsNoSectionAndLifeStopsAtItsMaximum()
    {
        // Two life lost and five gained would end three above the maximum without the cap.
        GroupLife.Change(-2);
        MeetTheStoryEvent();
        _game.Click("Option2");
        // A section of the story left behind would be wrong for the one jumped to, which has to
        // open at its first section after the restart.
        Assert.Equal((0, (int)GroupLife.Maximum), (ResumeSection, GroupLife.Current));

        _game.RestartAndContinue();
        Assert.Equal((Tale, 1), (Story.CurStoryId, Story.CurSectionId));
    }

    [Fact]
    public void AStoryOutsideANodeEventRecordsNoSection()
    {
        _game.Tell(Bargain).Click("Option1");
        Assert.Equal((2, 0), (Story.CurSectionId, ResumeSection));
    }

    [Fact]
    public void ARelicRewardActsAtOnceAndAnEmptiedPackageSaysSo()
    {
        // The sum at the end covers both picks: the relic adds its 20 gold once, on the first, and
        // the second brings only the message.
        var gold = GameManager.Instance.Gold;
        _game.Tell(Shrine).Click("Option1");
        Assert.True(GameManager.Instance.IsContainsSacredObject(_relic));
        Assert.DoesNotContain(TextHandle.GetText("UI_FBI2"), _game.Toasts());

        _game.AwaitLine().Click("Option1");
        _game.AwaitToast("UI_FBI2");
        Assert.Equal(gold + RelicGold, GameManager.Instance.Gold);
    }

    private void MeetTheStoryEvent()
    {
        // The event is written into the map as well as started, so that continuing after a restart
        // finds it again at the same level.
        var map = GameManager.Instance.CurExploreData.MapData;
        (map.CurLevelIndex, map.CurLevelEvents) = (1, [_storyEvent]);
        ExploreManager.Instance.ChangeCurNodeEvent(_storyEvent);
        _game.AwaitLine();
    }
}
