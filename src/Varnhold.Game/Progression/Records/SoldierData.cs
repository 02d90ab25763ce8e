namespace Varnhold.Game.Progression.Records;

/// <summary>A soldier owned in the run: where it stands and what it wears.</summary>
public sealed class SoldierData
{
    public const int EquipSlotCount = 3;

    public int UniqueId;
    public int SoldierId;

    /// <summary>Whether it stands on the board rather than on the bench.</summary>
    public bool IsBattle;
    public int Row;

    /// <summary>The board column, or the bench slot.</summary>
    public int Column;

    /// <summary>The <see cref="BagItem.ID"/> of the piece in each slot; 0 for an empty slot.</summary>
    public ulong[] EquipList = new ulong[EquipSlotCount];

    public SoldierData()
    {
    }

    public SoldierData(int soldierId) => SoldierId = soldierId;

    public void ReadyBattle(int row, int column)
    {
        IsBattle = true;
        Row = row;
        Column = column;
    }

    public void CancelBattle() => IsBattle = false;
}
