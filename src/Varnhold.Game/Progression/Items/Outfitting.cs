using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>Moves equipment between the bag and the slots of the run's soldiers, keeping their battle units in step.</summary>
public static class Outfitting
{
    public static bool CanWear(SoldierData soldier, BagItem piece)
    {
        var identity = EquipCfg.Get(piece.Cfg.TypeValue).Identity;
        return identity <= 0 || identity == SoldierCfg.Get(soldier.SoldierId).Group_Identity;
    }

    /// <summary>The piece in each of the soldier's slots. A slot that names no item of the bag counts as empty.</summary>
    public static List<BagItem?> GetWornPieces(SoldierData soldier) => [.. soldier.EquipList.Select(ItemHandle.GetBagItemByUid)];

    /// <summary>The soldier's first empty slot, or -1.</summary>
    public static int FindFreeSlot(SoldierData soldier) => GetWornPieces(soldier).IndexOf(null);

    /// <summary>
    /// Puts a piece from the bag, or from another of the soldier's own slots, into a slot.
    /// Returns the piece that had to go back to the bag to make room, if any.
    /// </summary>
    public static BagItem? Wear(SoldierData soldier, BagItem piece, int slot)
    {
        var occupant = ItemHandle.GetBagItemByUid(soldier.EquipList[slot]);
        var origin = Array.IndexOf(soldier.EquipList, piece.ID);
        if (origin >= 0)
        {
            Assign(soldier, origin, occupant);
            Assign(soldier, slot, piece);
            return null;
        }

        if (occupant is not null)
            TakeOff(soldier, occupant);
        Assign(soldier, slot, piece);
        GetUnit(soldier)?.EquipItem(piece);
        return occupant;
    }

    /// <summary>Returns a piece that the soldier wears to the bag.</summary>
    public static void TakeOff(SoldierData soldier, BagItem piece)
    {
        piece.SetEquipIndex(-1);
        soldier.EquipList.AsSpan().Replace(piece.ID, 0ul);
        GetUnit(soldier)?.UnEquipItem(piece);
    }

    /// <summary>Empties every slot that names a piece which is about to leave the bag.</summary>
    public static void ClearSlots(ulong pieceId)
    {
        foreach (var soldier in BattleManager.Instance.AllSoldiers)
            soldier.EquipList.AsSpan().Replace(pieceId, 0ul);
    }

    private static void Assign(SoldierData soldier, int slot, BagItem? piece)
    {
        soldier.EquipList[slot] = piece?.ID ?? 0;
        piece?.SetEquipIndex(slot);
    }

    private static Character? GetUnit(SoldierData soldier) => CharacterManager.Instance.GetCharacter(soldier.UniqueId);
}
