using System.Numerics;

namespace Varnhold.Game.Battle.Flow;

/// <summary>Small conveniences shared by the battle's rules.</summary>
internal static class FlowExtensions
{
    /// <summary>One entry of a list that must not be empty, for one draw.</summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> list) => list[random.Next(0, list.Count)];

    /// <summary>Reads a table cell of the form "a:b"; false unless both parts are whole numbers.</summary>
    public static bool TryParsePair(this string cell, out int first, out int second)
    {
        var parts = cell.Split(':');
        second = 0;
        return int.TryParse(parts[0], out first) && parts.Length > 1 && int.TryParse(parts[1], out second);
    }

    /// <summary>The point that a table gives as [x, y]; null when it gives less.</summary>
    public static Vector2? ToPoint(this List<float> values) => values is [var x, var y, ..] ? new Vector2(x, y) : null;
}
