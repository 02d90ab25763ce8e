/*
 * Moves soldiers between bench, board and shop by dragging, and hands out equipment. Deploy fills
 * the board from the bench, using FreeCellFor to choose a cell and Replace when there is no room.
 * Each drag changes the battle manager's lists, so the methods take copies before looping and read
 * a soldier's state again after a move. Equip works on the fielded soldiers, so it belongs after
 * Deploy.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Autoplay;

// The board and the equipment screen.
public sealed partial class TeamBuilder
{
    private void Deploy()
    {
        // A good player goes by worth. A novice adds a fraction below 1 to the stars, so higher
        // stars still go first and only equals are shuffled. The copy is needed because fielding
        // empties the bench.
        foreach (var soldier in Bench.OrderByDescending(soldier => isGood ? Worth(soldier) : CfgOf(soldier).Star + random.NextSingle()).ToList())
        {
            // Worth must beat the weakest by more than 5 percent, such as 10.6 against 10, so that
            // near equals are not swapped.
            if (CfgOf(soldier).Population <= SpareRoom)
                game.Drag(GripOf(soldier), FreeCellFor(soldier).Pos);
            else if (isGood && Battle.SoldierBattleList.MinBy(Worth) is { } weakest && Worth(soldier) > Worth(weakest) * 1.05f)
                Replace(weakest, soldier);
        }
    }

    private void Replace(SoldierData fielded, SoldierData benched)
    {
        game.Drag(GripOf(benched), SlotManager.Instance.GetHeroSlot(fielded.Row, fielded.Column).Pos);
        // The newcomer landed on the old soldier's cell, which suits it only if both are ranged or
        // both are not. IsBattle is checked first, as the drag decides who stands on the board.
        if (benched.IsBattle && IsRanged(benched) != IsRanged(fielded))
            game.Drag(GripOf(benched), FreeCellFor(benched).Pos);
        if (!fielded.IsBattle && fielded.EquipList.Any(id => id != 0))
            Sell(fielded);
    }

    private static bool IsRanged(SoldierData soldier) => CfgOf(soldier).Attack_Distance > 2;

    private SoldierSlot FreeCellFor(SoldierData soldier)
    {
        // Columns are tried by distance from the preferred one, ties going to the lower: 1, 0, 2
        // and so on for ranged soldiers. Within a column the middle row comes first. At least one
        // cell must be free.
        var column = IsRanged(soldier) ? BackColumn : FrontColumn;
        var free = Enumerable.Range(0, SlotManager.ColumnCount).OrderBy(other => Math.Abs(other - column))
            .SelectMany(_ => RowsFromTheMiddle, (other, row) => SlotManager.Instance.GetHeroSlot(row, other))
            .Where(cell => cell.CurData is null)
            .ToList();
        return free[isGood ? 0 : random.Next(free.Count)];
    }

    private SceneObject GripOf(SoldierData soldier) => soldier.IsBattle
        ? SlotManager.Instance.GetHeroSlot(soldier.Row, soldier.Column).Soldier!.Model!
        : game.Panel<UIReadyPanel>()!.GetSoldierItem(Array.IndexOf(Battle.SoldierItemArray, soldier)).gameObject;

    private void Sell(SoldierData soldier)
    {
        var before = Battle.AllSoldiers.Count();
        game.Drag(GripOf(soldier), "Panel_Store");
        // The count shows whether the drag worked; failing here keeps the selling loops from
        // repeating a drag that has no effect.
        if (Battle.AllSoldiers.Count() == before)
            throw new InvalidOperationException($"Soldier {soldier.SoldierId} was dragged to the shop, but not sold.");
    }

    private static bool HasSparePiece() => ItemHandle.GetItemListByType(ItemType.Equip).Any(piece => piece.GetEquipIndex() < 0);

    /// <summary>Goes down the list of soldiers, the fielded ones being first, and lets each take what it can.</summary>
    private void Equip()
    {
        if (!HasSparePiece() || Battle.SoldierBattleList.All(soldier => Outfitting.FindFreeSlot(soldier) < 0))
            return;

        game.Click("UIReadyPanel/Button_Equip");
        game.AwaitPanel<UIEquipPanel>();
        // Index numbers the soldiers before the sort, because row must match the order of the
        // entries on the screen, not the order of worth.
        foreach (var (row, soldier) in Battle.SoldierBattleList.Index().OrderByDescending(entry => Worth(entry.Item)).ToList())
        {
            if (!HasSparePiece() || Outfitting.FindFreeSlot(soldier) < 0)
                continue;

            game.Click(game.FindAll("UISoldierDataItem")[row]);
            // Bounded by the slot count, so a piece that does not go on cannot keep the loop
            // running.
            for (var place = 0; place < SoldierData.EquipSlotCount && HasSparePiece() && Outfitting.FindFreeSlot(soldier) >= 0; place++)
                game.RightClick("UIEquipmentItem");
        }

        game.Click("UIEquipPanel/Button_Close");
        game.StepSeconds(1);
    }
}
