/*
 * Adds the row's count on mounting and subtracts it on demounting, so several buffs sum up.
 */
using Varnhold.Engine.Maths;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>The wearer's normal attacks hit further units.</summary>
public sealed class ExtraTargetBuff : Buff
{
    /// <summary>
    /// An empty Value1 gives 0.
    /// </summary>
    private int ExtraCount => Scalar.RoundToInt(Cfg.Value1.FirstOrDefault());

    protected override void OnMount() => Target?.ExtraAttackTargetCount += ExtraCount;

    protected override void OnDemount() => Target?.ExtraAttackTargetCount -= ExtraCount;
}
