using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;

namespace Varnhold.Game.Battle.Flow;

// The player's soldiers. Each is either on the bench or on the board, and has a unit registered under its unique id.
public sealed partial class BattleManager
{
    /// <summary>The bench, by column; an empty slot is null.</summary>
    public SoldierData?[] SoldierItemArray => _data.SoldierItemArray;

    /// <summary>The soldiers on the board, in the order they were put there.</summary>
    public List<SoldierData> SoldierBattleList => _data.SoldierBattleList;

    /// <summary>Every soldier: the board first, then the bench from the left.</summary>
    public IEnumerable<SoldierData> AllSoldiers => SoldierBattleList.Concat(SoldierItemArray.OfType<SoldierData>());

    private static UIReadyPanel? ReadyPanel => UIManager.Instance.GetPanel<UIReadyPanel>();

    public int GetBattlePopulation() => SoldierBattleList.Sum(PopulationOf);

    public SoldierData? GetSoldierDataByUid(int uid) => AllSoldiers.FirstOrDefault(soldier => soldier.UniqueId == uid);

    /// <summary>Merges the new soldier with two of its kind, or else seats it on the bench; false when the bench is full.</summary>
    public bool AddSoldier(int newSoldierId, UIGoodsItem? goodsItem = null)
    {
        if (GetCombineData(newSoldierId, out var merged, out var consumed))
        {
            Merge(merged, consumed, goodsItem);
            AnnounceMerge(newSoldierId);
        }
        else
        {
            var column = Array.IndexOf(SoldierItemArray, null);
            if (column < 0)
                return false;

            SeatNewSoldier(new SoldierData(newSoldierId), column);
        }

        ActionManager.Instance.Invoke(EventKey.SoldierItemRefresh);
        return true;
    }

    /// <summary>Takes the soldier off the board or the bench; its equipment and its unit are the caller's business.</summary>
    public void RemoveSoldier(SoldierData data)
    {
        if (data.IsBattle)
        {
            CellOf(data).Dispose();
            SoldierBattleList.Remove(data);
        }
        else if (Array.IndexOf(SoldierItemArray, data) is >= 0 and var column)
        {
            SoldierItemArray[column] = null;
        }
    }

    /// <summary>The scan lights of the side's units that carry the job, and of the bench items that do.</summary>
    public List<ScanLightHelperBase> GetJoberSelectEffectList(int jobId, E_CharacterType type)
    {
        var carriers = CharacterManager.Instance.GetAllCharacters()
            .Where(unit => unit.CharacterType == type && unit.ContainsJob(jobId))
            .Select(unit => unit.Model);

        if (type == E_CharacterType.Hero && ReadyPanel is { } screen)
            carriers = carriers.Concat(BenchItemsWithJob(screen, jobId));

        return [.. carriers.Select(carrier => carrier?.GetInChildren<ScanLightHelperBase>()).OfType<ScanLightHelperBase>()];
    }

    private IEnumerable<SceneObject> BenchItemsWithJob(UIReadyPanel screen, int jobId)
    {
        for (var column = 0; column < SoldierItemArray.Length; column++)
        {
            if (SoldierItemArray[column] is not { } soldier)
                continue;

            var item = screen.GetSoldierItem(column);
            if (item.SoldierData != soldier)
                AdvDebug.Error($"备战角色数据分配错误，备战栏槽位:{column}");
            else if (CharacterManager.Instance.GetCharacter(soldier.UniqueId) is not { } unit)
                AdvDebug.Error($"扫光查找错误,角色唯一Id{soldier.UniqueId}  备战栏第 {column} 槽位， 角色查找结果 {false}");
            else if (unit.ContainsJob(jobId))
                yield return item.gameObject;
        }
    }

    private void SeatNewSoldier(SoldierData soldier, int column)
    {
        PutOnBench(soldier, column);
        CharacterManager.Instance.CreateCharacter(soldier, E_CharacterType.Hero);
    }

    private void PutOnBench(SoldierData? soldier, int column)
    {
        SoldierItemArray[column] = soldier;
        if (soldier is null)
            return;

        soldier.CancelBattle();
        soldier.Column = column;
    }

    private static SoldierSlot CellOf(SoldierData soldier) => SlotManager.Instance.GetHeroSlot(soldier.Row, soldier.Column);

    private static int PopulationOf(SoldierData? soldier) =>
        soldier is not null && CharacterManager.Instance.GetCharacter(soldier.UniqueId) is { } unit
            ? (int)unit.GetAttributeValue(E_AttributeType.Population)
            : 0;
}
