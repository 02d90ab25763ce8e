using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>A buff that holds attribute modifiers, and takes them all back when it ends.</summary>
public abstract class ModifierBuff : Buff
{
    private readonly List<(int AttributeId, Modifier Modifier)> _held = [];

    protected int EntryCount => Cfg.AttrIdList.Count;

    /// <summary>Null, once told, for an entry that is not an <see cref="AttributeEntry"/>: the buff goes on without it.</summary>
    protected AttributeEntry? Entry(int index)
    {
        var text = Cfg.AttrIdList[index];
        if (AttributeEntry.TryParse(text, out var entry))
            return entry;

        BadCell.Report<BuffCfg>(BuffId, text, "属性或属性与修饰类型");
        return null;
    }

    protected sealed override void OnDemount()
    {
        foreach (var (attributeId, modifier) in _held)
            Detach(Target, attributeId, modifier);

        _held.Clear();
    }

    /// <summary>Applies a modifier. False when a passive that watches the attribute has ended the buff in answer.</summary>
    protected bool Hold(AttributeEntry entry, float value)
    {
        var (self, wearer, modifier) = (new BuffRef(this), Target, new Modifier(value, entry.ModifierType));
        Attach(wearer, entry.Id, modifier);
        if (self.HasEnded)
            Detach(wearer, entry.Id, modifier);
        else
            _held.Add((entry.Id, modifier));

        return !self.HasEnded;
    }

    /// <summary>Takes back the newest modifier of each attribute.</summary>
    protected void ReleaseNewest()
    {
        var wearer = Target;
        using var attributeIds = PooledList.Empty<int>();
        using var modifiers = PooledList.Empty<Modifier>();
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (attributeIds.Contains(_held[i].AttributeId))
                continue;

            attributeIds.Add(_held[i].AttributeId);
            modifiers.Add(_held[i].Modifier);
            _held.RemoveAt(i);
        }

        for (var i = modifiers.Count - 1; i >= 0; i--)
            Detach(wearer, attributeIds[i], modifiers[i]);
    }

    /// <summary>Takes the modifiers off and puts them back, which lets the attribute's watchers hear of them again.</summary>
    protected void Reapply()
    {
        var (self, wearer) = (new BuffRef(this), Target);
        using var held = PooledList.Copy(_held);
        _held.Clear();
        foreach (var (attributeId, modifier) in held)
        {
            Detach(wearer, attributeId, modifier);
            if (!self.HasEnded)
                Hold(new AttributeEntry(attributeId, modifier.ModifierType), modifier.Value);
        }
    }

    protected virtual void Attach(Character? wearer, int attributeId, Modifier modifier) =>
        wearer?.AddAttributeModifier((E_AttributeType)attributeId, E_AttributeValueType.CurValue, modifier);

    protected virtual void Detach(Character? wearer, int attributeId, Modifier modifier) =>
        wearer?.RemoveAttributeModifier((E_AttributeType)attributeId, E_AttributeValueType.CurValue, modifier);
}
