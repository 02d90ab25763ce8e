/*
 * Walks through the rows of one story, kept by step id. StartPlayStory loads them, opens the story
 * screen and raises StorySectionShow; the screen reads CurStorySectionData and answers with
 * NextSection or SkipSection, which lead to GoTo. GoTo raises the event again for the new section,
 * or at section 0 opens the mask. Behind it, FinishBehindMask closes the screen, resets the state
 * and runs the end callback.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Story;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;

namespace Varnhold.Game.Meta.Story;

/// <summary>Plays one story at a time. It shows nothing itself: the story screen shows the current section and calls back.</summary>
public sealed partial class StoryManager : Singleton<StoryManager>
{
    private const string DebugTag = nameof(StoryManager);
    private const int FirstSection = 1;
    private const int End = 0;

    private readonly Dictionary<int, PlotCfg> _curStoryData = [];
    private Action? _endCallback;
    private int? _selectIndex;
    private bool _hasJumped;

    public bool IsPlaying { get; private set; }

    public int CurStoryId { get; private set; }

    public int CurSectionId { get; private set; }

    public bool AutoPlay => SaveData.Instance.Setting.AutoPlayStory;

    public PlotCfg? CurStorySectionData => _curStoryData.GetValueOrDefault(CurSectionId);

    /// <summary>The callback runs behind the mask when the story has ended, also for a story without rows.</summary>
    public void StartPlayStory(Action? endCallback, int storyId, int sectionId)
    {
        (_endCallback, CurStoryId, CurSectionId) = (endCallback, storyId, Math.Max(sectionId, FirstSection));
        (_selectIndex, _hasJumped) = (null, false);
        _curStoryData.Clear();
        if (PlotCfg.GetGroupDataListByGroupId(storyId) is not { } sections)
        {
            AdvDebug.Error($"PlotCfg 没有找到 Group_Id[{storyId} 的数据]", DebugTag);
            UnloadStory();
            return;
        }

        // The filter runs lazily, row by row, as the loop adds to the dictionary.
        // VerifyStorySectionData finds duplicates by looking there, so collecting the filtered
        // rows first would let them through, and Add would throw.
        foreach (var section in sections.Where(VerifyStorySectionData))
            _curStoryData.Add(section.StepId, section);
        IsPlaying = true;
        // The screen starts listening when it opens, so it must be open before the event is raised
        // or it would miss the first section.
        UIManager.Instance.OpenPanel<UIStoryPanel>(true, E_PanelLayer.Middle);
        ActionManager.Instance.Invoke(EventKey.StorySectionShow);
    }

    public void ChangeAutoPlayState(bool activeAutoPlay) => SaveData.Instance.Setting.AutoPlayStory = activeAutoPlay;

    public void SetSelect(int selectIndex) => _selectIndex = selectIndex;

    /// <summary>Leaves the current section; an option section waits until an option has been selected.</summary>
    public void NextSection()
    {
        // When no case matches, the story stays where it is: that is how an option section waits
        // for a choice, or for a better one after CanTake refuses.
        switch (FindSection(CurSectionId))
        {
            case { IsOption: true } choice when _selectIndex is { } index && CanTake(choice, index):
                // The option is settled while CurSectionId still names its section, as GoTo
                // changes the id and clears the selection.
                TakeOption(choice, index);
                GoTo(choice.NextStep[index]);
                break;
            case { IsOption: false, NextStep: [var next] }:
                GoTo(next);
                break;
        }
    }

    /// <summary>Runs on to the next option section, to a section that stops a skip, or to the end.</summary>
    public void SkipSection()
    {
        if (FindSection(CurSectionId) is not { } section)
            return;

        if (section.IsOption)
        {
            AdvDebug.Error($"故事[{CurStoryId}]的节点[{CurSectionId}]是选择节点，无法跳过", DebugTag);
            return;
        }

        var next = SectionAfter(section);
        // The count of rows limits the walk, so rows that lead in a circle cannot hold it for
        // ever. From section 1 in a story of 1, 2, 3 and then 0, next becomes 2, 3 and 0, where
        // FindSection gives null and the walk stops.
        for (var left = _curStoryData.Count; left > 0 && FindSection(next) is { IsOption: false, SkipNode: not 1 } skipped; left--)
            next = SectionAfter(skipped);
        GoTo(next);
    }

    private PlotCfg? FindSection(int sectionId)
    {
        // Section 0 is the normal end and gives null without an error.
        if (!_curStoryData.TryGetValue(sectionId, out var section) && sectionId != End)
            AdvDebug.Error($"没有找到故事[{CurStoryId}]里的节点[{sectionId}]", DebugTag);
        return section;
    }

    private int SectionAfter(PlotCfg section)
    {
        if (section.NextStep.Count != 1)
            AdvDebug.Warning($"故事[{CurStoryId}]的节点[{section.StepId}]不是选择节点，但是下一步有多个选择", DebugTag);
        // An empty list leads to the end of the story; of several steps the first is taken.
        return section.NextStep.FirstOrDefault(End);
    }

    private void GoTo(int sectionId)
    {
        (CurSectionId, _selectIndex) = (sectionId, null);
        if (sectionId != End)
        {
            ActionManager.Instance.Invoke(EventKey.StorySectionShow);
            return;
        }

        ExploreManager.Instance.SetCurEventStoryKeyStep(End);
        UnloadStory();
    }

    private void UnloadStory() => UIManager.Instance.OpenPanel<UIMaskPanel>(true, E_PanelLayer.Top, (Action)FinishBehindMask);

    private void FinishBehindMask()
    {
        UIManager.Instance.ClosePanel<UIStoryPanel>(false);
        (CurStoryId, CurSectionId, IsPlaying) = (0, End, false);
        _curStoryData.Clear();
        // The callback comes last because it may start another story, whose state the reset above
        // would wipe out.
        _endCallback?.Invoke();
    }
}
