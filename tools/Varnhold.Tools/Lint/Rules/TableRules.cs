/*
 * Checks the JSON tables of GameConfig against the classes derived from JsonCfg. Check pairs files
 * with classes by name, CheckTable walks the rows of a pair, and CheckCell tries to convert one
 * value to its column's type. Mistakes of format go to the Linter as findings, so one bad cell
 * does not end the pass.
 */
using System.Text.Json;
using Varnhold.Engine.Assets;
using Varnhold.Game.Config;
using Varnhold.Game.Config.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Every table has its file, and every row fits its record class.</summary>
public sealed class TableRules : IContentRules
{
    public static IEnumerable<Type> RecordTypes => typeof(TextCfg).Assembly.GetTypes().Where(type => !type.IsAbstract && IsTableRow(type));

    /// <summary>
    /// Climbs the base classes until the generic JsonCfg turns up or the chain ends at null, so
    /// indirect descendants count too.
    /// </summary>
    private static bool IsTableRow(Type? type) =>
        type is not null && (type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(JsonCfg<>) || IsTableRow(type.BaseType));

    public void Check(Linter lint)
    {
        var files = Content.LoadAll<TextAsset>("GameConfig").ToDictionary(file => file.Name);
        foreach (var record in RecordTypes)
        {
            // Remove takes a matched file out of the dictionary, so what is left after this loop
            // belongs to no class.
            if (files.Remove(record.Name, out var file))
                CheckTable(lint, record, file);
            else
                lint.Report($"{record.Name}.json", "the table is missing");
        }

        foreach (var name in files.Keys)
            lint.Report($"{name}.json", "no record class has this name");
    }

    private static void CheckTable(Linter lint, Type record, TextAsset file)
    {
        var columns = TableColumn.Of(record).ToDictionary(column => column.Name, column => column.Type);
        HashSet<string> keys = [];
        using var table = JsonDocument.Parse(file.Text);
        foreach (var (index, row) in table.RootElement.EnumerateArray().Index())
        {
            var site = lint.At($"{record.Name}.json row {index + 1}");
            // Ids are compared as text, so the number 7 and the string "7" collide.
            if (row.TryGetProperty("Id", out var key))
                site.Require(keys.Add(key.ToString()), $"the Id {key} is taken");
            foreach (var cell in row.EnumerateObject())
                CheckCell(site, cell, columns.GetValueOrDefault(cell.Name));

            // An absent list or text would be null. The languages have a rule of their own.
            foreach (var (name, type) in columns.Where(column => record != typeof(TextCfg) && !row.TryGetProperty(column.Key, out _)))
                site.Require(type.IsValueType && !name.StartsWith("Group_", StringComparison.Ordinal), $"the column {name} is absent");
        }
    }

    private static void CheckCell(Site site, JsonProperty cell, Type? type)
    {
        try
        {
            // An unknown column arrives as a null type and throws here, to be reported by the same
            // catch as a value of the wrong format.
            CellConverter.GetValue(cell.Value, type ?? throw new FormatException("there is no such column"));
        }
        catch (FormatException mistake)
        {
            site.Lint.Report($"{site.Place}, {cell.Name}", mistake.Message);
        }
    }
}
