using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Progression.Records;

/// <summary>The extra record of a piece of equipment or a gem.</summary>
public sealed class EquipItemData
{
    public bool IsNew;

    /// <summary>The slot in which it is worn, or for a gem the socket in which it waits; -1 in the bag.</summary>
    public int EquipIndex = -1;
    public E_CharacterType Team;
    public List<int> SpecialQuantityIdList = [];
    public List<int> ChaosEntryIdList = [];
}
