using Varnhold.Game.Battle.Skills.Buffs;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Turns one buff of the targets into another with as many layers. A target without the old one still gets the new.</summary>
public sealed class ChangeBuffSkillAction : InstantSkillAction
{
    public int OldBuffId => m_Data.IntValue1;

    public int NewBuffId => m_Data.IntValue2;

    protected override void Run()
    {
        foreach (var target in LivingTargets)
        {
            var old = new BuffRef(target.GetBuff(OldBuffId));
            if (MountBuff(NewBuffId, target) is not { } successor || old.Buff is not { Layer: var layers })
                continue;

            successor.AddLayer(m_Owner, layers - 1, null);
            old.Buff?.Demount();
        }
    }
}
