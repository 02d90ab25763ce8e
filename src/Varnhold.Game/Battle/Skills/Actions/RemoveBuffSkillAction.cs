/*
 * Looks up one buff on each living target, or on the player's side, and either lowers its layers
 * or demounts it. A null target stands for the player's side throughout, and a buff that is not
 * found is passed over.
 */
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Takes a buff, or some of its layers, off the targets or the player's side.</summary>
public sealed class RemoveBuffSkillAction : InstantSkillAction
{
    public int BuffId => m_Data.IntValue1;

    public bool RemovesLayers => m_Data.BoolValue1;

    public string LayerFormula => m_Data.StringValue1;

    protected override void Run()
    {
        if (TargetsPlayerSide)
            RemoveFrom(null);

        foreach (var target in LivingTargets)
            RemoveFrom(target);
    }

    private void RemoveFrom(Character? target)
    {
        // The cast drops the fraction, so a formula result of 2.9 removes 2 layers.
        var layers = (int)Evaluate(LayerFormula, target);
        var buff = BuffHandle.GetBuff(BuffId, target);
        if (RemovesLayers)
            buff?.RemoveLayer(layers);
        else
            buff?.Demount();
    }
}
