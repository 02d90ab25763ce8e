/*
 * Runs the story screen as a cycle with the story manager. The manager raises StorySectionShow,
 * Show clears the old section, keeps the new one in _cfg and stages it, and the end of typing
 * brings the options or the auto-play wait. Taps, the space key, a chosen option and the end of
 * that wait meet in OnClickNext, which completes a line still being typed or else asks the manager
 * for the next section. Once a section is being left, _canClickNext blocks further input on this
 * path until a new section or a chosen option opens it again.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Story;

/// <summary>Shows the current section of a story, and turns taps, options, skips and auto-play into moves of the story player.</summary>
public sealed partial class UIStoryPanel : UIPanelBase
{
    private const float AutoPlaySeconds = 2f;

    [Child] private StoryBgDissolveHelper BG = null!;
    [Child] private TypeWriterEffect ContentText = null!;
    [Child] private StorySelection SelectionsNode = null!;
    [Child] private Button SkipButton = null!;
    [Child] private Button AutoPlayButton = null!;
    [Child] private Button PauseButton = null!;

    private PlotCfg _cfg = null!;
    private bool _canClickNext;
    private Routine? _autoPlayWait;

    private static StoryManager Story => StoryManager.Instance;

    /// <summary>
    /// The pattern also fails on null, so OnOpen can refresh the buttons before a first section has
    /// been set.
    /// </summary>
    private bool CanAutoPlay => _cfg is { Option: 0 };

    public override void Update(int deltaMs)
    {
        base.Update(deltaMs);
        if (Keyboard.WentDown(Key.Space))
            OnClickNext();
    }

    protected override void AddUIListeners()
    {
        AddPointClick(nameof(BG), _ => OnClickNext());
        SkipButton.Clicked.Add(OnClickSkipButton);
        AutoPlayButton.Clicked.Add(OnClickChangeAutoPlay);
        PauseButton.Clicked.Add(OnClickChangeAutoPlay);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        ClearDisplay();
        RefreshAutoPlayButtons();
        ActionManager.Instance.AddListener(EventKey.StorySectionShow, Show);
        ActionManager.Instance.AddListener(EventKey.LanguageChange, Reword);
    }

    protected override void OnClose()
    {
        ActionManager.Instance.RemoveListener(EventKey.StorySectionShow, Show);
        ActionManager.Instance.RemoveListener(EventKey.LanguageChange, Reword);
        _canClickNext = false;
        ClearDisplay();
    }

    private void Show(object?[] args)
    {
        ClearDisplay();
        if (Story.CurStorySectionData is not { } section)
        {
            AdvDebug.Error($"找不到当前故事[{Story.CurStoryId}]情节[{Story.CurSectionId}]的数据，请检查表数据！", nameof(UIStoryPanel));
            GameStateManager.Instance.ChangeState<GameOverState>();
            return;
        }

        _cfg = section;
        _canClickNext = true;
        RefreshAutoPlayButtons();
        // An empty list and a first step of 0 both give 0 here. The story ends after such a
        // section, so there is nothing to skip.
        SkipButton.Owner.Active = !section.IsOption && section.NextStep.FirstOrDefault() != 0;
        StageSection();
    }

    /// <summary>Also ends whatever the last section still had under way, so that none of it reaches the next.</summary>
    private void ClearDisplay()
    {
        StopAutoPlayWait();
        ContentText.Cancel();
        SelectionsNode.Owner.Active = false;
        SkipButton.Owner.Active = false;
        ClearStage();
    }

    private void RefreshAutoPlayButtons()
    {
        AutoPlayButton.Owner.Active = CanAutoPlay && !Story.AutoPlay;
        PauseButton.Owner.Active = CanAutoPlay && Story.AutoPlay;
    }

    private void TypeWriterPlayFinished()
    {
        if (_cfg.IsOption)
            SelectionsNode.Show(_cfg.OptionContent, OnClickOptionItem);
        else
            RestartAutoPlayWait();
    }

    private void OnClickNext()
    {
        if (!_canClickNext)
            return;
        if (ContentText.IsPlaying)
        {
            // This runs TypeWriterPlayFinished, so the options appear or the auto-play wait
            // starts, and it takes another tap to leave the section.
            ContentText.StopAndShowImmediate();
            return;
        }

        BeginLeaving();
        if (_cfg.LeaveBlackScreen == 1)
            FadeCover(from: 0f, to: 1f, Story.NextSection);
        else
            Story.NextSection();
    }

    private void OnClickOptionItem(int index)
    {
        // A tap on a section with options may already have gone through BeginLeaving, while the
        // manager stayed there for want of a choice. Without opening the path again, the option's
        // click would be ignored. The choice is stored before OnClickNext because NextSection
        // reads it.
        _canClickNext = true;
        Story.SetSelect(index);
        OnClickNext();
    }

    private void OnClickSkipButton()
    {
        // Completing the line starts an auto-play wait, so it comes before the wait is stopped.
        ContentText.StopAndShowImmediate();
        BeginLeaving();
        SkipButton.Owner.Active = false;
        Story.SkipSection();
    }

    private void BeginLeaving()
    {
        _canClickNext = false;
        StopAutoPlayWait();
        ResetIllustration();
    }

    private void OnClickChangeAutoPlay()
    {
        Story.ChangeAutoPlayState(!Story.AutoPlay);
        // While a line is being typed nothing needs starting: TypeWriterPlayFinished reads the new
        // setting when the line ends.
        if (!ContentText.IsPlaying)
            RestartAutoPlayWait();
        RefreshAutoPlayButtons();
    }

    private void RestartAutoPlayWait()
    {
        // Stopping first keeps two waits from running side by side, and it is also how switching
        // auto-play off ends the current one.
        StopAutoPlayWait();
        if (CanAutoPlay && Story.AutoPlay)
            _autoPlayWait = BG.StartRoutine(AutoPlayWait());
    }

    private void StopAutoPlayWait() => _autoPlayWait?.Stop();

    private IEnumerable<Wait> AutoPlayWait()
    {
        yield return Wait.Seconds(AutoPlaySeconds);
        OnClickNext();
    }
}
