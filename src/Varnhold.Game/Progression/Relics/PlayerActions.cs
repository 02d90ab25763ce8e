/*
 * Applies relic effects to the Hero side as a whole, without selecting target units: one kind
 * hands evaluated modifiers to PlayerManager, the other mounts buffs through BuffHandle. Neither
 * keeps a record or overrides Dispose, so disposing of the action takes nothing back.
 */
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Modifies player attributes until the battle is left.</summary>
public sealed class ChangePlayerAttrSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        foreach (var (attributeId, modifier) in EvaluateModifiers(ownerId: 0))
            PlayerManager.Instance.AddModifierByPlayerAttr((E_PlayerAttributeType)attributeId, modifier);
    }
}

/// <summary>Mounts buffs on the player's side, each with its number of layers.</summary>
public sealed class MountBuffPlayerSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        var layerCounts = Cfg.ActionValue2.Split(',');
        foreach (var (index, entry) in Cfg.ActionValue1.Split(',').Index())
        {
            if (!int.TryParse(entry, out var buffId))
                continue;

            var buff = BuffHandle.MountBuff(buffId, E_CharacterType.Hero, null, null);
            // Layers are matched to buffs by position. A count of 3 adds 2 layers after the mount;
            // a missing, unreadable or smaller count than 2 adds none.
            if (int.TryParse(layerCounts.ElementAtOrDefault(index), out var layers) && layers > 1)
                buff?.AddLayer(null, layers - 1, null);
        }

        ActionManager.Instance.Invoke(EventKey.PlayerBuffRefresh);
    }
}
