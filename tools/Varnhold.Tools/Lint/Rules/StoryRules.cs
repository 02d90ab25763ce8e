/*
 * Checks each PlotCfg section and CharacterCfg row by itself, then the stories as a whole.
 * CheckSection covers texts, pictures, faces, rewards and the number of next steps. Walk then
 * follows every branch of a story from section 1 and reports missing sections and steps that lead
 * back.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Stories: every section can be shown, and every path through a story ends.</summary>
public sealed class StoryRules : IContentRules
{
    private const int MostOptions = 4;

    public void Check(Linter lint)
    {
        lint.Each<PlotCfg>(CheckSection);
        lint.Each<CharacterCfg>((face, row) =>
        {
            row.Text(face.ChrarcterName);
            row.Sprite("PlotCharacter", face.Imag);
        });

        // Each story starts at section 1, and StepId must be unique within it, since ToDictionary
        // throws on a duplicate.
        foreach (var story in PlotCfg.AllData.GroupBy(section => section.Group_Id))
            Walk(lint.At($"PlotCfg.json story {story.Key}"), story.ToDictionary(section => section.StepId), [1]);
    }

    /// <summary>
    /// The path holds the steps from the start to the current section, and each branch gets its own
    /// copy. So 1-2-4 and 1-3-4 may meet in section 4 without a report, while 1-2-1 is a loop.
    /// </summary>
    private static void Walk(Site story, Dictionary<int, PlotCfg> sections, List<int> path)
    {
        if (!sections.TryGetValue(path[^1], out var section))
        {
            story.Require(false, $"there is no section {path[^1]}");
            return;
        }

        // A next step of 0 ends the path.
        foreach (var next in section.NextStep.Where(next => next != 0))
        {
            if (path.Contains(next))
                story.Require(false, $"section {section.StepId} leads back to {next}");
            else
                Walk(story, sections, [.. path, next]);
        }
    }

    private static void CheckSection(PlotCfg section, Site row)
    {
        row.Texts([section.Text, .. section.OptionContent]);
        row.Sprite("PlotBackground", section.Backgound);
        row.Sprite("PlotImage", section.Image);
        row.Rows<EventCfg>(section.JumpEvent);
        // An option section needs one next step per option, and any other exactly one. A 0 that
        // ends the story still counts as an entry.
        row.Require(section.NextStep.Count == (section.IsOption ? section.OptionContent.Count : 1), "NextStep has the wrong length");
        row.Require(!section.IsOption || (section.Text != "" && section.OptionContent.Count is > 0 and <= MostOptions), "the options cannot be shown");
        CheckFace(section.Player1, section.Player1Expression, row);
        CheckFace(section.Player2, section.Player2Expression, row);
        section.OptionReward.ForEach(reward => CheckReward(reward, row));
    }

    private static void CheckFace(int character, int faceId, Site row)
    {
        // A negative character is checked as each playable role in turn, so all of them need the
        // expression. The id 0 means that nobody is shown.
        var candidates = character < 0 ? RoleHandle.Playable.Select(role => role.Id) : [character];
        foreach (var id in candidates.Where(id => id != 0))
            row.Require(CharacterCfg.AllData.Any(face => face.Group_id == id && face.FaceId == faceId), $"character {id} has no face {faceId}");
    }

    /// <summary>
    /// A relic reward names a package, not an item. The all-zero result is accepted as no reward,
    /// while an unreadable one is null, falls to the last arm and fails.
    /// </summary>
    private static void CheckReward(string reward, Site row) => row.Require(
        StoryManager.ParseReward(reward) switch
        {
            (StoryManager.RewardKind.Item, var id, _) => ItemCfg.HasData(id),
            (StoryManager.RewardKind.ItemGroup, var id, _) => ItemGroupCfg.HasData(id),
            (StoryManager.RewardKind.PlayerAttribute, var id, _) => PlayerInitialCfg.HasData(id),
            (StoryManager.RewardKind.Relic, var id, _) => SacredObjectsPackageCfg.HasData(id),
            var other => other == (0, 0, 0),
        },
        $"the reward '{reward}' names nothing");
}
