/*
 * Checks the rows of a story and carries out the option that the player has chosen. StartPlayStory
 * filters the rows through VerifyStorySectionData, and NextSection asks CanTake before it calls
 * TakeOption. TakeOption then stores the step to resume from, pays the reward, makes the jump and
 * saves.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Meta.Story;

public sealed partial class StoryManager
{
    /// <summary>The first number of an option's reward.</summary>
    public enum RewardKind
    {
        Item = 1,
        ItemGroup = 2,
        PlayerAttribute = 3,
        Relic = 4,
    }

    /// <summary>
    /// Takes exactly three whole numbers: "1:205:3" gives an Item with id 205 and count 3, while
    /// "1:205" gives null.
    /// </summary>
    public static (RewardKind Kind, int Id, int Count)? ParseReward(string text) =>
        text.Split(':') is [var a, var b, var c] && int.TryParse(a, out var kind) && int.TryParse(b, out var id) && int.TryParse(c, out var count)
            ? ((RewardKind)kind, id, count)
            : null;

    private bool VerifyStorySectionData(PlotCfg section)
    {
        if (_curStoryData.ContainsKey(section.StepId))
        {
            AdvDebug.Warning($"故事[{CurStoryId}]有重复的节点数据 [{section.StepId}]", DebugTag);
            return false;
        }

        return !section.IsOption || (Fits(section.NextStep.Count, nameof(section.NextStep))
            && Fits(section.OptionReward.Count, nameof(section.OptionReward))
            && Fits(section.JumpEvent.Count, nameof(section.JumpEvent)));

        // No entry or a single one passes for any number of options. With three options, 0, 1 or 3
        // entries pass and 2 are refused.
        bool Fits(int entries, string column) => entries < 2 || entries == section.OptionContent.Count
            || Refuse($"故事[{CurStoryId}][{section.StepId}]的[{column}]数量大于1且不等于选项数量");
    }

    /// <summary>
    /// Stricter than the check at loading, which lets a single next step through: here each option
    /// needs its own, since TakeOption and NextSection read NextStep at the chosen index.
    /// </summary>
    private bool CanTake(PlotCfg choice, int index) =>
        (choice.NextStep.Count == choice.OptionContent.Count || Refuse($"故事[{CurStoryId}]的节点[{CurSectionId}]选项数量不匹配"))
        && (index < choice.NextStep.Count || Refuse($"故事[{CurStoryId}]的节点[{CurSectionId}]选择的序号大于选项数量"));

    private static bool Refuse(string reason)
    {
        AdvDebug.Error(reason, DebugTag);
        return false;
    }

    private void TakeOption(PlotCfg choice, int index)
    {
        var explore = ExploreManager.Instance;
        // An option without an entry gives 0, which means no jump.
        var jump = choice.JumpEvent.ElementAtOrDefault(index);
        // Stays set for the rest of the story, so later options are not stored as a place to
        // resume either.
        _hasJumped |= jump > 0;

        // Only the current node event's own story is resumed after a restart; any other story would start at this section.
        var isResumable = explore.CurLevelEventStep is EventStep.FrontStory or EventStep.AfterStory && !_hasJumped;
        explore.SetCurEventStoryKeyStep(isResumable ? choice.NextStep[index] : End);
        if (index < choice.OptionReward.Count)
            PayReward(choice.OptionReward[index], index);
        if (jump > 0)
            explore.ChangeCurNodeEvent(jump);
        // Saving comes last, so that the resume step, the reward and the jump are stored together.
        GameManager.Instance.Save();
    }

    private void PayReward(string reward, int index)
    {
        switch (ParseReward(reward))
        {
            case null:
                AdvDebug.Error($"故事[{CurStoryId}] 节点[{CurSectionId}] 选项[{index}]奖励 解析出错", DebugTag);
                break;
            case (RewardKind.Item, var itemId, var count):
                AnnouncedRewards.GrantItem(itemId, count);
                break;
            case (RewardKind.ItemGroup, var groupId, var draws):
                // For a group the third number counts the draws, each granted separately; 0 draws
                // nothing.
                for (var i = 0; i < draws; i++)
                    AnnouncedRewards.GrantGroup(groupId);
                break;
            case (RewardKind.PlayerAttribute, var type, var amount):
                AnnouncedRewards.GrantAttribute((E_PlayerAttributeType)type, amount);
                break;
            case (RewardKind.Relic, var packageId, _):
                // Seeding from the current level event makes the generator repeat the same
                // sequence for the same seed.
                AnnouncedRewards.GrantRelic(packageId, new Random(ExploreManager.Instance.CurLevelEventRandomSeed));
                break;
        }
    }
}
