using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Raises the attribute of the second entry for every so much of the first, as measured at the moment of mounting.</summary>
public abstract class AttributeLinkBuff : ModifierBuff
{
    private float? _bonus;

    private E_AttributeType Source => (E_AttributeType)Entry(0).Id;

    private float Divisor => Cfg.Value1[0];

    private float Gain => Cfg.Value1[1];

    protected sealed override void OnInit() => _bonus = Target is not null && EntryCount >= 2 && Cfg.Value1.Count >= 2
        ? Gain * Scalar.FloorToInt(Measure(Target, Source) / Divisor)
        : null;

    protected sealed override void OnMount()
    {
        if (_bonus is { } bonus)
            Hold(Entry(1), bonus);
    }

    protected abstract float Measure(Character wearer, E_AttributeType source);
}

/// <summary>Counts the whole of the source attribute.</summary>
public sealed class AttributeToAttributeBuff : AttributeLinkBuff
{
    protected override void OnAddLayer() => Reapply();

    protected override float Measure(Character wearer, E_AttributeType source) => wearer.GetAttributeValue(source);
}

/// <summary>Counts only what modifiers have added to the source attribute.</summary>
public sealed class ModifierAttributeToAttributeBuff : AttributeLinkBuff
{
    protected override float Measure(Character wearer, E_AttributeType source) =>
        wearer.GetAttributeValue(source) - wearer.GetAttributeBaseValue(source);
}
