/*
 * Turns every layer into modifiers on the player's attributes, held by PlayerManager and not by
 * the wearer. The first mount counts as a layer, so mounting and adding share one path.
 */
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Each layer modifies the player's attributes, whoever wears it, one fixed or given number to an entry.</summary>
public sealed class PlayerAttrBuff : ModifierBuff
{
    protected override void OnMount() => OnAddLayer();

    protected override void OnAddLayer()
    {
        // Given numbers replace the configured ones as a whole. With 3 amounts and 2 entries, only
        // indexes 0 and 1 are used.
        var amounts = m_ValueList ?? Cfg.Value1;
        for (var i = 0; i < Math.Min(amounts.Count, EntryCount); i++)
        {
            // A null entry is skipped, but a false from Hold abandons the rest of the layer.
            if (Entry(i) is { } entry && !Hold(entry, amounts[i]))
                return;
        }
    }

    protected override void OnRemoveLayer() => ReleaseNewest();

    protected override void Attach(Character? wearer, int attributeId, Modifier modifier) =>
        PlayerManager.Instance.AddModifierByPlayerAttr((E_PlayerAttributeType)attributeId, modifier);

    protected override void Detach(Character? wearer, int attributeId, Modifier modifier) =>
        PlayerManager.Instance.RemoveModifierByPlayerAttr((E_PlayerAttributeType)attributeId, modifier);
}
