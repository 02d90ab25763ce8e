using System.Text.Json;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Config;

/// <summary>
/// The base of every table's record class, whose public fields are the columns. A table is parsed on its first look-up. Rows and
/// the lists that hold them are shared: never change them.
/// </summary>
public abstract class JsonCfg<T> where T : JsonCfg<T>, new()
{
    /// <summary>In file order.</summary>
    public static IReadOnlyList<T> AllData => Table.Rows;

    public static IReadOnlyDictionary<string, T> DataMap => Table.ByKey;

    /// <summary>The row's cells that hold formulas. They are parsed as the table is read, and one that does not parse damages it.</summary>
    public virtual IEnumerable<string> Formulas => [];

    private static Table<T> Table => Runtime.Local<State>().Table ?? Load();

    public static void LoadCfg() => _ = Table;

    public static bool HasData(int id) => Table.ById.ContainsKey(id);

    public static bool HasData(string id) => Table.ByKey.ContainsKey(id);

    /// <summary>A miss is logged.</summary>
    public static T? GetDataById(int id) => Table.ById.GetValueOrDefault(id) ?? Miss<T>($"Can't find data by Id:{id}");

    /// <inheritdoc cref="GetDataById(int)"/>
    public static T? GetDataById(string id) => Table.ByKey.GetValueOrDefault(id) ?? Miss<T>($"Can't find data by Id:{id}");

    /// <summary>For a row that the content guarantees.</summary>
    public static T Get(int id) => Table.ById.GetValueOrDefault(id) ?? throw new KeyNotFoundException($"{typeof(T).Name} has no row {id}.");

    /// <summary>The rows with that value in their last group column. A miss is logged.</summary>
    public static IReadOnlyList<T>? GetGroupDataListByGroupId(int groupId) =>
        Table.ByLastGroup.GetValueOrDefault(groupId) ?? Miss<List<T>>($"Can't find data by Name:{groupId}");

    public static IReadOnlyList<T>? GetGroupDataListByGroupId(string groupName, int groupId) =>
        GetGroupDataListByGroupId(groupName, groupId.ToString());

    public static IReadOnlyList<T>? GetGroupDataListByGroupId(string groupName, string groupId) =>
        Table.ByGroupColumn.TryGetValue(groupName, out var groups)
            ? groups.GetValueOrDefault(groupId) ?? Miss<List<T>>($"组Id不存在:{groupId}")
            : Miss<List<T>>($"组名不存在:{groupName}");

    /// <summary>The rows that lie in every one of the groups.</summary>
    public static List<T> GetGroupDataListByGroupDict(Dictionary<string, int> groups) =>
        [.. groups.Select(IEnumerable<T> (group) => GetGroupDataListByGroupId(group.Key, group.Value) ?? []).Aggregate(Enumerable.Intersect)];

    /// <summary>The rows that lie in any of the groups.</summary>
    public static List<T> GetGroupDataListByGroupDict(Dictionary<string, string> groups) =>
        [.. groups.SelectMany(group => GetGroupDataListByGroupId(group.Key, group.Value) ?? []).Distinct()];

    /// <summary>For a cell that a rule cannot do without: the install is damaged, as when the table does not parse.</summary>
    public static DamagedContentException Damaged(string mistake) =>
        new(CfgManager.Instance.GetJsonContent<T>() is { Source: not "" } asset ? asset.Source : typeof(T).Name, mistake);

    private static Table<T> Load()
    {
        var state = Runtime.Local<State>();
        var asset = CfgManager.Instance.GetJsonContent<T>();

        // Stored first: a table whose parse fails is not parsed again.
        var table = state.Table = new Table<T>();
        if (asset != null)
        {
            Parse(table, asset);
            PrepareFormulas(table);
        }

        return table;
    }

    /// <exception cref="DamagedContentException">The text is not a table, or one of its cells does not convert.</exception>
    private static void Parse(Table<T> table, TextAsset asset)
    {
        try
        {
            table.Parse(asset.Text);
        }
        catch (Exception mistake) when (mistake is JsonException or FormatException or InvalidOperationException)
        {
            throw new DamagedContentException(asset.Source, mistake.Message);
        }
    }

    /// <exception cref="DamagedContentException">A formula of the table does not parse.</exception>
    private static void PrepareFormulas(Table<T> table)
    {
        foreach (var (index, row) in table.Rows.Index())
        {
            if (FormulaCalculator.Instance.Prepare(row.Formulas) is { } mistake)
                throw Damaged($"{table.NameOf(row, index)}: {mistake}");
        }
    }

    private static TResult? Miss<TResult>(string message) where TResult : class
    {
        AdvDebug.Error(message, typeof(T).Name);
        return null;
    }

    private sealed class State
    {
        public Table<T>? Table { get; set; }
    }
}
