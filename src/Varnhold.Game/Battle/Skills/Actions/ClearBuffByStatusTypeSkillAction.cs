/*
 * OnInit reads the status list once from StringValue1, and each Run clears those statuses from
 * every living target in list order; an empty list clears nothing.
 */
namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Cleanses the targets of the listed statuses.</summary>
public sealed class ClearBuffByStatusTypeSkillAction : InstantSkillAction
{
    public List<int> StatusTypes { get; private set; } = [];

    protected override void OnInit() => StatusTypes = ReadIntegers(m_Data.StringValue1);

    protected override void Run()
    {
        foreach (var target in LivingTargets)
        {
            foreach (var statusType in StatusTypes)
                target.ClearBuffByStatusType(statusType);
        }
    }
}
