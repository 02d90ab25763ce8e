/*
 * Settles where a dragged soldier ends up, trying a sale first, then the bench item under the
 * pointer, then the board cell under it. DropOnBench and DropOnBoard test the population cap
 * before they change anything, then move the soldiers between the bench array, the battle list and
 * the cells, and announce the change. A move from cell to cell skips the cap, since the soldier is
 * counted already.
 */
using System.Numerics;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow;

// What happens to a soldier that the player lets go of: it is sold, moved, swapped, or refused by the population cap.
public sealed partial class BattleManager
{
    /// <summary>Applies a drop at <paramref name="screenPos"/>; when it is refused, nothing has changed.</summary>
    public bool SoldierDragEnd(SoldierData data, Vector2 screenPos)
    {
        if (ReadyPanel is not { } screen)
            return false;

        if (screen.TrySell(data))
            return true;

        var isApplied = screen.GetSoldierItem(screenPos) is { } benchItem
            ? DropOnBench(data, benchItem.Index)
            : SlotManager.Instance.GetHeroSlot(ReadyBattleHandle.GroundUnder(screenPos)) is { } cell && DropOnBoard(data, cell);

        if (isApplied)
            screen.RefreshNum();

        return isApplied;
    }

    private bool DropOnBench(SoldierData soldier, int column)
    {
        var occupant = SoldierItemArray[column];
        // From bench to bench, the occupant takes the dragged soldier's old slot, and a null
        // occupant empties it. A soldier dropped on its own slot is its own occupant and stays
        // there. From the board, only a swap needs the cap, as an empty slot brings nobody in.
        if (!soldier.IsBattle)
            PutOnBench(occupant, soldier.Column);
        else if (occupant is not null && !FitsUnderCap(occupant, soldier))
            return false;

        // The cell must be looked up before PutOnBench, which cancels the battle state and
        // overwrites the column that CellOf reads.
        var vacated = soldier.IsBattle ? CellOf(soldier) : null;
        SoldierBattleList.Remove(soldier);
        PutOnBench(soldier, column);

        if (vacated is not null && occupant is not null)
            PutOnBoard(occupant, vacated);
        else
            vacated?.Dispose();

        ActionManager.Instance.Invoke(EventKey.SoldierItemRefresh);
        return true;
    }

    private bool DropOnBoard(SoldierData soldier, SoldierSlot cell)
    {
        if (soldier.IsBattle)
            return MoveOnBoard(soldier, cell);

        var occupant = cell.CurData;
        if (!FitsUnderCap(soldier, occupant))
            return false;

        if (occupant is not null)
            SoldierBattleList.Remove(occupant);

        // Runs before PutOnBoard, while Column still names the bench slot; a null occupant leaves
        // that slot empty.
        PutOnBench(occupant, soldier.Column);
        PutOnBoard(soldier, cell);
        ActionManager.Instance.Invoke(EventKey.SoldierItemRefresh);
        return true;
    }

    private static bool MoveOnBoard(SoldierData soldier, SoldierSlot target)
    {
        var origin = CellOf(soldier);
        if (origin == target)
            return false;

        origin.CharacterMoveToNextSlot(target);
        return true;
    }

    private void PutOnBoard(SoldierData soldier, SoldierSlot cell)
    {
        soldier.ReadyBattle(cell.Row, cell.Column);
        cell.SpawnCharacter(soldier);
        SoldierBattleList.Add(soldier);
    }

    /// <summary>
    /// With a cap of 9 and 9 in use, a soldier of 1 is refused on an empty cell (10), but may
    /// replace one of 2 (8). Nobody leaving counts as 0.
    /// </summary>
    private bool FitsUnderCap(SoldierData entering, SoldierData? leaving) =>
        GetBattlePopulation() + PopulationOf(entering) - PopulationOf(leaving) <= GameManager.Instance.MaxBattleSoldierCount;
}
