namespace Varnhold.Game.Config;

/// <summary>
/// Marks a part of a table's row whose fields are read from the row's own cells: those that <paramref name="columns"/> declares, each
/// under its field's name. The part itself is no column.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColumnsOfAttribute(Type columns) : Attribute
{
    public Type Columns { get; } = columns;
}
