using Varnhold.Engine.Maths;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Keeps buffs of the listed statuses off the wearer. Those it already wears stay.</summary>
public sealed class IgnoreStatusTypeBuff : Buff
{
    private IEnumerable<int> StatusTypes => Cfg.Value1.Select(Scalar.RoundToInt);

    protected override void OnMount() => Target?.AddIgnoreStatusTypeBuff(StatusTypes);

    protected override void OnDemount() => Target?.RemoveIgnoreStatusTypeBuff(StatusTypes);
}
