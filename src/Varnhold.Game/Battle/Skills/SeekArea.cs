/*
 * Tests whether a point lies in the circle, rectangle or sector of a target query. A factory
 * method fixes the origin and whatever its shape needs besides the query data, and Contains then
 * measures each point from that origin.
 */
using System.Numerics;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills;

/// <summary>The shape of a target query, laid on the battlefield.</summary>
internal readonly record struct SeekArea(E_RangeType Shape, Vector2 Origin, SeekTargetData Data)
{
    private const float NoDirection = 1e-15f;

    private float HalfWidth { get; init; }

    private Vector2 Direction { get; init; }

    public static SeekArea Circle(Vector2 centre, SeekTargetData data) => new(E_RangeType.Circle, centre, data);

    public static SeekArea Rectangle(Vector2 centre, float halfWidth, SeekTargetData data) =>
        new(E_RangeType.Rectangle, centre, data) { HalfWidth = halfWidth };

    /// <summary>Without a direction, a sector is a whole ring.</summary>
    public static SeekArea Sector(Vector2 apex, Vector2 direction, SeekTargetData data) =>
        new(E_RangeType.Sector, apex - Vector2.Zero.DirectionTo(direction) * MathF.Max(data.OffestX, 0), data) { Direction = direction };

    public bool Contains(Vector2 point)
    {
        var offset = point - Origin;
        var distance = offset.Length();
        // A circle's edge lies outside, a sector's near and far edges inside. The opening is
        // halved because the angle is taken from the middle line: with CheckWidth 90, a point 44
        // degrees off passes and one 45 degrees off fails.
        return Shape switch
        {
            E_RangeType.Circle => distance < Data.CheckDistance,
            E_RangeType.Rectangle => MathF.Abs(offset.Y) < Data.CheckDistance * 0.5f && MathF.Abs(offset.X) < HalfWidth,
            _ => distance >= Data.IgnoreDistance && distance <= Data.CheckDistance && DegreesTo(offset) < Data.CheckWidth * 0.5f,
        };
    }

    private float DegreesTo(Vector2 offset)
    {
        var lengths = Direction.Length() * offset.Length();
        // A point on the origin gets 0 degrees instead of a division by zero. The clamp stops
        // rounding from pushing the quotient past 1, where Acos gives NaN.
        return lengths < NoDirection ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(Direction, offset) / lengths, -1, 1)));
    }
}
