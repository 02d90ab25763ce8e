using System.Numerics;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units.Board;

/// <summary>The two boards of five by five slots: the player's on the left, the enemy's on the right.</summary>
public sealed class SlotManager : Singleton<SlotManager>
{
    public const int RowCount = 5;
    public const int ColumnCount = 5;

    // Row by row, so a slot's index is its id less 1.
    private readonly SoldierSlot[] _playerSlot = BuildBoard(E_CharacterType.Hero);
    private readonly SoldierSlot[] _enemySlot = BuildBoard(E_CharacterType.Monster);
    private SoldierSlot? _selectSoldierSlot;

    /// <summary>Clears both boards.</summary>
    public void Dispose()
    {
        foreach (var (hero, enemy) in _playerSlot.Zip(_enemySlot))
        {
            hero.Dispose();
            enemy.Dispose();
        }
    }

    /// <summary>Places every record that is not on the bench, and returns their units.</summary>
    public List<Character> SpawnTeam(IEnumerable<SoldierData?> dataList, E_CharacterType type)
    {
        var board = type == E_CharacterType.Hero ? _playerSlot : _enemySlot;
        var team = new List<Character>();
        foreach (var data in dataList)
        {
            if (data is null)
                AdvDebug.Error("生成友方阵容错误，棋子数据为空");
            else if (data.IsBattle && Place(data, board, type) is { } unit)
                team.Add(unit);
        }

        return team;
    }

    /// <summary>Shows the placement markers of the player's board.</summary>
    public void ShowSlots()
    {
        HideSlots();
        foreach (var slot in _playerSlot)
            slot.ShowSlot();
    }

    public void HideSlots()
    {
        Highlight(null);
        foreach (var slot in _playerSlot)
            slot.HideSlot();
    }

    /// <summary>Highlights the player's slot under the point, or none.</summary>
    public void SelectSlot(Vector2 worldPos) => Highlight(GetHeroSlot(worldPos));

    public SoldierSlot? GetHeroSlot(Vector2 worldPos) => Array.Find(_playerSlot, slot => slot.ContainsPos(worldPos));

    public SoldierSlot? GetEnemySlot(Vector2 worldPos) => Array.Find(_enemySlot, slot => slot.ContainsPos(worldPos));

    public SoldierSlot GetHeroSlot(int row, int column) => _playerSlot[row * ColumnCount + column];

    public SoldierSlot GetHeroSlot(int slotId) => _playerSlot[slotId - 1];

    public SoldierSlot GetEnemySlot(int slotId) => _enemySlot[slotId - 1];

    public List<SoldierSlot> GetHeroSlots() => [.. _playerSlot];

    /// <summary>Each enemy's slot once for every free equipment slot it has, so that a random pick favours the less equipped.</summary>
    public List<SoldierSlot> GetEnemySlotListByEmptyEquipSlot() =>
        [.. _enemySlot.SelectMany(slot => Enumerable.Repeat(slot, slot.CurData?.EquipList.Count(id => id == 0) ?? 0))];

    public List<SoldierData> GetSameHeroDataList(int soldierId) =>
        [.. _playerSlot.Select(slot => slot.CurData).OfType<SoldierData>().Where(data => data.SoldierId == soldierId)];

    public void GetRowAndColumn(int slotId, out int row, out int column) => (row, column) = Math.DivRem(slotId - 1, ColumnCount);

    private static SoldierSlot[] BuildBoard(E_CharacterType side) =>
        [.. Enumerable.Range(0, RowCount * ColumnCount).Select(index => new SoldierSlot(index / ColumnCount, index % ColumnCount, side))];

    private static Character? Place(SoldierData data, SoldierSlot[] board, E_CharacterType side)
    {
        if (data is { Row: >= 0 and < RowCount, Column: >= 0 and < ColumnCount })
            return board[data.Row * ColumnCount + data.Column].SpawnCharacter(data);

        AdvDebug.Error($"槽位不存在,棋子类型:{side},棋子ID:{data.SoldierId},槽位行:{data.Row} 槽位列:{data.Column}");
        return null;
    }

    private void Highlight(SoldierSlot? slot)
    {
        if (slot == _selectSoldierSlot)
            return;

        _selectSoldierSlot?.Unselect();
        _selectSoldierSlot = slot;
        slot?.Select();
    }
}
