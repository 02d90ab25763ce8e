/*
 * Works out the ratio once for each living target, before its buffs are walked, so all its buffs
 * of the status go off with the same ratio.
 */
namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Detonates the targets' buffs of one status.</summary>
public sealed class BuffBoomSkillAction : InstantSkillAction
{
    public int StatusType => m_Data.IntValue1;

    public string RatioFormula => m_Data.StringValue1;

    protected override void Run()
    {
        foreach (var target in LivingTargets)
        {
            var ratio = Evaluate(RatioFormula, target);
            foreach (var buff in target.WalkBuffs())
            {
                if (buff.StatusType == StatusType)
                    buff.Boom(ratio);
            }
        }
    }
}
