using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Tools.Lint;

namespace Varnhold.Game.Tests.Battle.Skills;

public sealed class SkillLintTests
{
    [Fact]
    public void TheLintRejectsSkillsThatDoNothingOrNeverStop()
    {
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

        var findings = Linter.Run(() =>
        {
            var file = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>("Skill/SkillDataList")!.Text)!;
            foreach (var (index, fault) in faults.Index())
            {
                file["DataList"]!.AsArray().Add(JsonNode.Parse($$"""
                    {"Id": {{990_000 + index}}, "SkillType": {{fault.Trigger}}, "AttrType": 6, "TimeLong": 1000,
                     "ActionDataList": [{ {{fault.Action}} }]}
                    """));
            }

            Engine.Assets.Content.Overlay("Skill/SkillDataList", file.ToJsonString());
        });

        Assert.All(faults, (fault, index) => Assert.Contains(
            findings,
            finding => finding.StartsWith($"Skill {990_000 + index}", StringComparison.Ordinal) && finding.Contains(fault.Finding)));
    }
}
