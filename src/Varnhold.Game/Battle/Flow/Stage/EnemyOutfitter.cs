/*
 * Works through the line-up in three passes: the entries of SpecifyEquipment, then the random
 * pieces of the high stage, then those of the low stage. Each pass creates an item, which files it
 * in the armoury, and TryAssign writes its id into a soldier's equip list, where 0 marks a free
 * position. The passes share one Random, so an added, dropped or moved draw shifts the ones after
 * it.
 */
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Stage;

/// <summary>
/// Deals an enemy line-up its equipment and files every piece in <paramref name="armoury"/>.
/// The order of the draws matters: the same seed has to deal the same pieces to the same soldiers.
/// </summary>
internal sealed class EnemyOutfitter(List<SoldierData> enemies, Dictionary<ulong, BagItem> armoury, Random random)
{
    private const int LowStage = 1;
    private const int HighStage = 2;

    public void Equip(CombatGroupCfg lineUp)
    {
        foreach (var entry in lineUp.SpecifyEquipment)
            DealFixed(lineUp, entry);

        DealRandom(HighStage, lineUp.HighEquipment, lineUp.HighEquipmentGrade);
        DealRandom(LowStage, lineUp.LowEquipment, lineUp.LowEquipmentGrade);
    }

    private void DealFixed(CombatGroupCfg lineUp, string entry)
    {
        if (!CellText.TryIntegerPair(entry, out var slotId, out var itemId))
        {
            AdvDebug.Error($"Line-up {lineUp.Id} has unreadable equipment: {entry}");
            return;
        }

        // A negative slot id draws a cell at random, while 0 and above name a cell. Without a cell
        // the entry ends here, before an item is created.
        if ((slotId < 0 ? PickCellWithRoom() : BattleSceneManager.FindEnemyCell(slotId)) is not { } cell)
            return;

        // Create is handed the shared random, so moving it below the test for a soldier could
        // change the later draws of the same seed.
        var item = Create(itemId);
        if (cell.Soldier is not { } unit)
            AdvDebug.Error($"Line-up {lineUp.Id} gives equipment to an empty cell: {entry}");
        else if (TryAssign(item, unit.EquipList))
            unit.EquipItem(item);
    }

    /// <summary>A soldier is the likelier to be picked the more room it has.</summary>
    private SoldierSlot? PickCellWithRoom() =>
        SlotManager.Instance.GetEnemySlotListByEmptyEquipSlot() is { Count: > 0 } cells ? random.Pick(cells) : null;

    private void DealRandom(int stage, int count, List<int> gradeWeights)
    {
        // Grades count from 1 and the list from 0, so weights [0, 30, 70] give grade 1 weight 0,
        // grade 2 weight 30 and grade 3 weight 70.
        var grades = new OrderedDictionary<int, int>(gradeWeights.Select((weight, index) => KeyValuePair.Create(index + 1, weight)));
        for (var i = 0; i < count; i++)
        {
            // The grade is drawn before the search for room, so a round spends this draw even when
            // no soldier can take a piece.
            var grade = Util.GetWeightId(grades, random);
            // Searched again in each round, because the piece just dealt may have filled a
            // soldier's last free position.
            var withRoom = enemies.FindAll(enemy => enemy.EquipList.Contains(0UL));
            if (withRoom.Count > 0)
                EnemyRandomEquip(random.Pick(withRoom), stage, grade);
        }
    }

    private void EnemyRandomEquip(SoldierData enemy, int stage, int grade)
    {
        if (SoldierCfg.GetDataById(enemy.SoldierId) is not { } soldier)
        {
            AdvDebug.Error($"棋子查找失败，棋子Id：{enemy.SoldierId}");
            return;
        }

        // A soldier without a row for its group gets nothing, and the round is not dealt again to
        // another soldier.
        if (MonsterEquipmentTypeCfg.GetDataById(soldier.Group_Identity) is not { } taste)
            return;

        var type = Util.GetWeightId(TypeWeights(taste), random);
        var rows = EquipCfg.AllData.Where(row => row.Group_Stage == stage && row.Grade == grade && row.Type == type).ToList();
        if (rows.Count == 0)
        {
            AdvDebug.Error($"No equipment of stage {stage}, grade {grade} and type {type} for soldier {soldier.Id}");
            return;
        }

        // The id is already in the list when the character is initialised from it, so the new
        // piece is included.
        if (TryAssign(Create(random.Pick(rows).ItemId), enemy.EquipList))
            CharacterManager.Instance.GetCharacter(enemy.UniqueId)?.InitEquipment(enemy.EquipList);
    }

    private static OrderedDictionary<int, int> TypeWeights(MonsterEquipmentTypeCfg taste)
    {
        // Types and weights pair up by index: types [1, 2, 3] with weights [50, 20] give 1 the
        // weight 50 and 2 the weight 20, while 3 is logged and left out.
        var weights = new OrderedDictionary<int, int>();
        foreach (var (index, type) in taste.Type.Index())
        {
            if (index < taste.Weight.Count)
                weights[type] = taste.Weight[index];
            else
                AdvDebug.Error($"怪物装备类型表配置错误，装备类型数量比权重数量多，Id:{taste.Id} 装备类型数量:{taste.Type.Count} ，权重数量:{taste.Weight.Count}");
        }

        return weights;
    }

    private BagItem Create(int itemId)
    {
        var item = ItemHandle.GetNewBagItem(itemId, random);
        armoury[item.ID] = item;
        return item;
    }

    /// <summary>Puts the piece into the first free position; false when there is none.</summary>
    private static bool TryAssign(BagItem item, ulong[] equipList)
    {
        // With [7, 0, 0] the position is 1. The array is changed in place, so the caller's list
        // holds the piece at once.
        var position = Array.IndexOf(equipList, 0UL);
        if (position < 0)
            return false;

        item.EditExternData<EquipItemData>(data => (data.EquipIndex, data.Team) = (position, E_CharacterType.Monster));
        equipList[position] = item.ID;
        return true;
    }
}
