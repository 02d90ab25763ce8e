using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Gives each living target an amount that was fixed when the targets were chosen, before the delay.</summary>
public abstract class AmountSkillAction : InstantSkillAction
{
    private readonly List<(Character Unit, float Amount)> _amounts = [];

    public string AmountFormula => m_Data.StringValue1;

    protected override void OnReset()
    {
        _amounts.Clear();
        foreach (var target in LivingTargets)
            _amounts.Add((target, Evaluate(AmountFormula, target)));
    }

    protected sealed override void Run()
    {
        using var amounts = PooledList.Copy(_amounts);
        foreach (var (unit, amount) in amounts)
        {
            if (!unit.IsDeath)
                Give(unit, amount);
        }
    }

    protected abstract void Give(Character unit, float amount);
}
