using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Raises the attribute of the second entry for every so much of the first, as measured at the moment of mounting.</summary>
public abstract class AttributeLinkBuff : ModifierBuff
{
    private (AttributeEntry Raised, float Bonus)? _link;

    private float Divisor => Cfg.Value1[0];

    private float Gain => Cfg.Value1[1];

    protected sealed override void OnInit() =>
        _link = Target is not null && EntryCount >= 2 && Cfg.Value1.Count >= 2 && Entry(0) is { } source && Entry(1) is { } raised
            ? (raised, Gain * Scalar.FloorToInt(Measure(Target, (E_AttributeType)source.Id) / Divisor))
            : null;

    protected sealed override void OnMount()
    {
        if (_link is { } link)
            Hold(link.Raised, link.Bonus);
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
