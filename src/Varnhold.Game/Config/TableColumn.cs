using System.Reflection;

namespace Varnhold.Game.Config;

/// <summary>A column of a table: a public field of the row's record, or of a part of the row marked <see cref="ColumnsOfAttribute"/>.</summary>
public sealed class TableColumn
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    private readonly FieldInfo _field;
    private readonly FieldInfo? _part;

    private TableColumn(FieldInfo field, FieldInfo? part) => (_field, _part) = (field, part);

    public string Name => _field.Name;

    public Type Type => _field.FieldType;

    /// <summary>The columns of the record, in the order of its fields, where a part's columns stand in its place.</summary>
    public static IEnumerable<TableColumn> Of(Type record) => record.GetFields(Public).SelectMany(field =>
        field.GetCustomAttribute<ColumnsOfAttribute>() is { } part
            ? part.Columns.GetFields(Public).Select(column => new TableColumn(column, field))
            : [new TableColumn(field, null)]);

    public void SetValue(object row, object value) => _field.SetValue(_part != null ? _part.GetValue(row) : row, value);
}
