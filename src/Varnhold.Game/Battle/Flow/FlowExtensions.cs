using System.Numerics;

namespace Varnhold.Game.Battle.Flow;

/// <summary>Small conveniences shared by the battle's rules.</summary>
internal static class FlowExtensions
{
    /// <summary>One entry of a list that must not be empty, for one draw.</summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> list) => list[random.Next(0, list.Count)];

    /// <summary>The point that a table gives as [x, y]; null when it gives less.</summary>
    public static Vector2? ToPoint(this List<float> values) => values is [var x, var y, ..] ? new Vector2(x, y) : null;
}
