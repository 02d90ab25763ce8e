using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Screens;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class NumberPlacesTests : CombatTest
{
    private static readonly NumberFlight Flight = new(new Rect(-0.3f, 0, 0.6f, 0.4f), Vector2.UnitY, Seconds: 1);

    private static readonly Rect View = Rect.Around(Vector2.Zero, new Vector2(19.2f, 10.8f));

    [Fact]
    public void WhereBarsLeaveNoRoomANumberStaysOverItsUnitAndTheSearchAllocatesNothing()
    {
        _ = Arena;
        var places = new NumberPlaces();
        var numbers = Enumerable.Range(0, 60).Select(i => new SceneObject($"Number{i}").Add<HitNum>()).ToList();

        // A melee's bars cover every place within reach, so that each number tries them all.
        var bars = Enumerable.Range(0, 50).Select(i => Rect.Around(new Vector2(i % 10 * 0.3f - 1.5f, i / 10 * 0.4f), new Vector2(0.8f, 0.2f))).ToList();
        var now = 0f;
        NumberPlace Next(int i) => places.Take(numbers[i % numbers.Count], Vector2.Zero, Flight, now += 0.02f, View, bars);
        for (var i = 0; i < 200; i++)
            Next(i);

        var taken = new NumberPlace[200];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < taken.Length; i++)
            taken[i] = Next(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Less than a single small object for every five searches.
        Assert.InRange(allocated, 0, 1000);
        Assert.All(taken, place =>
        {
            Assert.InRange(place.Start.X, -0.4f * Flight.Box.Width - 0.001f, 0.4f * Flight.Box.Width + 0.001f);
            Assert.InRange(place.Start.Y, -0.5f * Flight.Box.Height - 0.05f, 3 * (Flight.Box.Height + 0.05f));
        });
    }
}
