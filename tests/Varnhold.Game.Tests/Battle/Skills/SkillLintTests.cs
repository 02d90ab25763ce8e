/*
 * Feeds the linter deliberately faulty skills and checks that it reports them. Two tables describe
 * the faults: single skills that are wrong by themselves, and pairs that set each other off. The
 * callback given to Linter.Run appends both to the shipped skill list and overlays the result, and
 * the assertions then look for each row's finding by skill id.
 */
using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Tools.Lint;

namespace Varnhold.Game.Tests.Battle.Skills;

public sealed class SkillLintTests
{
    [Fact]
    public void TheLintRejectsSkillsThatDoNothingOrNeverStop()
    {
        // Aims the action at its owner instead of at the targets that the skill itself sought.
        const string OnOwner = """ "IsUseSkillSeekTargets": false, "SeekData": {"TargetType": 1} """;
        (int Trigger, string Action, string Finding)[] faults =
        [
            (1, """ "StringValue1": "2*-3" """, "lacks an operand"),
            (1, """ "SkillActionType": 3, "IntValue1": 987654 """, "987654"),
            (1, """ "BoolValue1": true, "StringValue2": "4", "IntValue3": 400 """, "TimeLong ends"),
            (1, """ "ConditionType": 2 """, "no action raises HitTarget"),
            (1, """ "SkillActionType": 20, "IntValue1": 990005 """, "must be Active"),
            (8, """ "SkillActionType": 0 """, "gives no targets"),
            (8, $""" "ConditionType": 6, {OnOwner} """, "no targets to hold for"),
            (7, """ "DelayMs": 100 """, "one instant step"),
            (2, """ "SkillActionType": 7, "IntValue1": 6 """, "without end"),
            (23, $""" "SkillActionType": 7, "IntValue1": 4, {OnOwner} """, "without end"),
            (24, $""" "SkillActionType": 6, {OnOwner} """, "without end"),
            (26, """ "SkillActionType": 0 """, "only side-wide"),
        ];

        // Pairs of passives that set each other off: by the attributes they change, and by filing each other anew.
        (int Id, int Trigger, int Attribute, string Action, int LeadsTo)[] loops =
        [
            (990_100, 2, 7, """ "SkillActionType": 7, "IntValue1": 8 """, 990_101),
            (990_101, 2, 8, """ "SkillActionType": 7, "IntValue1": 7 """, 990_100),
            (990_102, 15, 0, $""" "SkillActionType": 23, "IntValue1": 990103, {OnOwner} """, 990_103),
            (990_103, 15, 0, $""" "SkillActionType": 23, "IntValue1": 990102, {OnOwner} """, 990_102),
        ];

        var findings = Linter.Run(() =>
        {
            var file = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>("Skill/SkillDataList")!.Text)!;
            // A fault's id is 990000 plus its place in the table, so order matters: the fifth row
            // names 990005, the row after it, as a skill that must be Active. Faults share
            // attribute 6, which the row with trigger 2 needs, since its action changes that same
            // attribute.
            var skills = faults.Select((fault, index) => (990_000 + index, fault.Trigger, 6, fault.Action))
                .Concat(loops.Select(loop => (loop.Id, loop.Trigger, loop.Attribute, loop.Action)));
            foreach (var (id, trigger, attribute, action) in skills)
            {
                // Doubled braces insert values while single ones are plain JSON. TimeLong is 1000
                // for all, too short for the row with four strikes 400 ms apart, whose last would
                // fall at 1200.
                file["DataList"]!.AsArray().Add(JsonNode.Parse($$"""
                    {"Id": {{id}}, "SkillType": {{trigger}}, "AttrType": {{attribute}}, "TimeLong": 1000,
                     "ActionDataList": [{ {{action}} }]}
                    """));
            }

            Engine.Assets.Content.Overlay("Skill/SkillDataList", file.ToJsonString());
        });

        // The shipped skills are linted too, so the findings are searched rather than counted.
        Assert.All(faults, (fault, index) => Assert.Contains(
            findings,
            finding => finding.StartsWith($"Skill {990_000 + index}", StringComparison.Ordinal) && finding.Contains(fault.Finding)));
        Assert.All(loops, loop => Assert.Contains(
            findings,
            finding => finding.StartsWith($"Skill {loop.Id}: it sets off skill {loop.LeadsTo}, which leads back", StringComparison.Ordinal)));
    }
}
