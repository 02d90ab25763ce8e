using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Spreads a total over its life time, a whole number each second. A detonation pays out all the ticks of a full life.</summary>
public abstract class OverTimeBuff : Buff
{
    private float _total;
    private int _perTick;

    protected float Total
    {
        get => _total;
        set
        {
            _total = value;
            _perTick = Scalar.FloorToInt(value / (m_LifeTimeMs / 1000f));
        }
    }

    protected sealed override void OnTrigger() => PayOut(_perTick);

    protected sealed override void OnBoom(float ratio) => PayOut((float)_perTick * Math.Max(m_LifeTimeMs / 1000, 0) * ratio);

    protected abstract void Apply(Character wearer, float amount);

    private void PayOut(float amount)
    {
        if (Target is not null)
            Apply(Target, amount);
    }
}
