using System.Runtime.InteropServices;
using System.Text.Json;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Config;

/// <summary>The rows of one table, indexed by key and by group.</summary>
internal sealed class Table<T> where T : class, new()
{
    private const string KeyColumn = "Id";
    private const string GroupPrefix = "Group_";
    private const int NoGroup = -1;

    private static readonly TableColumn[] Columns = [.. TableColumn.Of(typeof(T))];

    public List<T> Rows { get; } = [];

    public Dictionary<string, T> ByKey { get; } = [];

    /// <summary>The numeric keys once more, so that the usual look-up formats no text.</summary>
    public Dictionary<int, T> ById { get; } = [];

    public Dictionary<int, List<T>> ByLastGroup { get; } = [];

    public Dictionary<string, Dictionary<string, List<T>>> ByGroupColumn { get; } = [];

    /// <summary>How a message names the row at <paramref name="index"/> in file order: by its key, where it has one.</summary>
    public string NameOf(T row, int index) =>
        ByKey.FirstOrDefault(entry => entry.Value == row).Key is { } key ? $"row {key}" : $"row {index + 1} in file order";

    /// <summary>A cell that does not convert ends the parse; the rows before it stay.</summary>
    public void Parse(string json)
    {
        if (json == "")
            return;

        using var document = JsonDocument.Parse(json);
        foreach (var cells in document.RootElement.EnumerateArray())
            AddRow(cells);
    }

    private static TValue Entry<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key) where TKey : notnull where TValue : class, new() =>
        CollectionsMarshal.GetValueRefOrAddDefault(map, key, out _) ??= new TValue();

    private void AddRow(JsonElement cells)
    {
        var (row, key, group) = (new T(), "", NoGroup);
        foreach (var column in Columns)
        {
            if (!cells.TryGetProperty(column.Name, out var cell))
                continue;

            if (column.Name == KeyColumn)
                key = cell.ToString();
            else if (column.Name.StartsWith(GroupPrefix, StringComparison.Ordinal))
                group = AddToGroup(row, key, column.Name, cell, group);
            column.SetValue(row, CellConverter.GetValue(cell, column.Type));
        }

        if (key != "" && ByKey.TryAdd(key, row) && int.TryParse(key, out var id))
            ById.TryAdd(id, row);
        if (group != NoGroup)
            Entry(ByLastGroup, group).Add(row);
        Rows.Add(row);
    }

    private int AddToGroup(T row, string key, string column, JsonElement cell, int previousGroup)
    {
        if (!int.TryParse(cell.ToString(), out var group))
        {
            AdvDebug.Error($"组转换失败,表名:{typeof(T).Name}  ,id:{key}  , 组名:{column} ,  '{cell}' is not an integer");
            group = previousGroup;
        }

        Entry(Entry(ByGroupColumn, column), group.ToString()).Add(row);
        return group;
    }
}
