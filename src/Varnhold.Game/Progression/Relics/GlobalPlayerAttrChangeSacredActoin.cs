using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Changes base values of the run's attributes for as long as the relic is held.</summary>
public sealed class GlobalPlayerAttrChangeSacredActoin : SacredObjectAction
{
    private readonly List<(E_PlayerAttributeType Type, float Amount)> _changes = [];
    private Dictionary<E_PlayerAttributeType, SimpleAttribute>? _changedTable;

    public override void Dispose()
    {
        // A run that is left keeps the change in its saved table, and no other run has ever had it.
        if (_changedTable == PlayerManager.Instance.PlayerAttrDict)
        {
            foreach (var (type, amount) in _changes)
                PlayerManager.Instance.ChangePlayerAttrValue(type, -amount);
        }

        _changes.Clear();
    }

    protected override void OnTrigger(object?[] args)
    {
        _changedTable = PlayerManager.Instance.PlayerAttrDict;
        foreach (var (attributeId, modifier) in EvaluateModifiers(ownerId: 0))
        {
            // The table of a continued run already contains the change, which only has to be remembered.
            var type = (E_PlayerAttributeType)attributeId;
            _changes.Add((type, modifier.Value));
            if (IsFirstGain(args))
                PlayerManager.Instance.ChangePlayerAttrValue(type, modifier.Value);
        }
    }
}
