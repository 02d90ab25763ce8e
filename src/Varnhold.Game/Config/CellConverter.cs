/*
 * Turns a JSON cell into a value of its column's type by way of the cell's text. The public
 * GetValue refuses arrays and objects; the private one picks the conversion by type and calls
 * itself for booleans, enums and list items.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Varnhold.Game.Config;

/// <summary>Converts a cell of a table to the type of its field.</summary>
public static class CellConverter
{
    /// <exception cref="FormatException">The cell does not convert.</exception>
    public static object GetValue(JsonElement cell, Type type) => cell.ValueKind is JsonValueKind.Array or JsonValueKind.Object
        ? throw Unconvertible(cell.ToString(), type)
        : GetValue(cell.ToString(), type);

    private static object GetValue(string cell, Type type)
    {
        // Booleans go through float, so 0 is false and 1 or 0.5 is true.
        var text = cell.Trim();
        return type switch
        {
            _ when type == typeof(string) => text,
            _ when type == typeof(bool) => (float)GetValue(text, typeof(float)) != 0f,
            _ when type == typeof(int) => Parse<int>(text, NumberStyles.Integer),
            _ when type == typeof(float) => Parse<float>(text, NumberStyles.Float),
            { IsEnum: true } => Enum.ToObject(type, GetValue(text, typeof(int))),
            { IsGenericType: true } => GetList(text, type),
            _ => throw Unconvertible(text, type),
        };
    }

    /// <summary>
    /// An empty cell counts as zero, hence also as false or enum value 0. Text that is malformed or
    /// too large for the type throws.
    /// </summary>
    private static T Parse<T>(string text, NumberStyles style) where T : INumber<T> =>
        text == "" ? T.Zero : T.TryParse(text, style, CultureInfo.InvariantCulture, out var value) ? value : throw Unconvertible(text, typeof(T));

    /// <summary>
    /// The cell "1, 2,,3" gives 1, 2 and 3, and an empty cell gives an empty list.
    /// </summary>
    private static IList GetList(string text, Type type)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
            list.Add(GetValue(piece, type.GenericTypeArguments[0]));
        return list;
    }

    private static FormatException Unconvertible(string text, Type type) => new($"{text}|{type.FullName}");
}
