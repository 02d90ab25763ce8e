using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Screens;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class NumberPlacesTests : CombatTest
{
    private static readonly NumberFlight Flight = new(new Rect(-0.3f, 0, 0.6f, 0.4f), Vector2.UnitY, Seconds: 1);

    private static readonly Rect View = Rect.Around(Vector2.Zero, new Vector2(19.2f, 10.8f));

    /// <summary>Between the bars of two columns of a melee, a lane that a crit fits once shrunk, and a plain number never does.</summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.8f, 0.8f)]
    public void ACritShrinksALittleToRiseBetweenBarsAndAPlainNumberKeepsItsSize(float leastSize, float size)
    {
        _ = Arena;
        Rect[] bars = [Rect.Spanning(new Vector2(-5, -5), new Vector2(-0.28f, 5)), Rect.Spanning(new Vector2(0.28f, -5), new Vector2(5, 5))];
        var flight = Flight with { LeastSize = leastSize };

        var place = new NumberPlaces().Take(new SceneObject("Number").Add<HitNum>(), Vector2.Zero, flight, 0, View, bars);

        var path = flight.Fitted(place.RiseShare, place.SizeShare).Path(place.Start);
        Assert.Equal(size, place.SizeShare);
        Assert.Equal(size < 1, !bars.Any(path.Overlaps));
    }

    /// <summary>
    /// A melee's bars block every place but the highest, and a bar high above the crowd lies across the top of the whole rise from
    /// there: only the farthest steps of the search could meet it, and still the number keeps off it by rising half the way.
    /// </summary>
    [Fact]
    public void ABarThatOnlyTheHighestPlacesMeetStillCounts()
    {
        _ = Arena;
        Rect[] bars = [new(-2, -1, 4, 2.3f), new(-2, 2.7f, 4, 0.1f)];

        var place = new NumberPlaces().Take(new SceneObject("Number").Add<HitNum>(), Vector2.Zero, Flight, 0, View, bars);

        var path = Flight.Fitted(place.RiseShare, place.SizeShare).Path(place.Start);
        Assert.Equal(0.5f, place.RiseShare);
        Assert.DoesNotContain(bars, path.Overlaps);
    }

    /// <summary>
    /// A bar lies across every place over the unit and to its left short of a height and a half up, and its figure stands to the
    /// right: the first place clear of the bar, the farthest to the right, is on the figure, and the number looks on, past it, for one
    /// clear of both.
    /// </summary>
    [Fact]
    public void APlaceClearOfTheBarsButOnTheFigureDoesNotEndTheSearch()
    {
        _ = Arena;
        Rect[] bars = [Rect.Spanning(new Vector2(-3, 0.5f), new Vector2(-0.1f, 0.6f))];
        var figure = Rect.Spanning(new Vector2(0.2f, -1), new Vector2(1, 3));

        var place = new NumberPlaces().Take(new SceneObject("Number").Add<HitNum>(), Vector2.Zero, Flight, 0, View, bars, figure);

        var path = Flight.Fitted(place.RiseShare, place.SizeShare).Path(place.Start);
        Assert.False(path.Overlaps(figure), $"{path} covers the figure");
        Assert.DoesNotContain(bars, path.Overlaps);
    }

    /// <summary>Where the unit has room around it, numbers shown over it one after another keep apart at every moment they are compared.</summary>
    [Fact]
    public void NumbersShownOverOneUnitInQuickSuccessionNeverMeetOnTheirWayUp()
    {
        _ = Arena;
        var places = new NumberPlaces();
        var shown = Enumerable.Range(0, 4)
            .Select(i => (At: i * 0.07f, Place: places.Take(new SceneObject($"Number{i}").Add<HitNum>(), Vector2.Zero, Flight, i * 0.07f, View, [])))
            .ToList();

        foreach (var (earlier, i) in shown.Select((entry, i) => (entry, i)))
        {
            foreach (var later in shown.Skip(i + 1))
            {
                for (var time = later.At; time <= earlier.At + Flight.Seconds; time += 0.1f)
                {
                    var earlierBox = Flight.Fitted(earlier.Place.RiseShare, earlier.Place.SizeShare).BoxAt(earlier.Place.Start, time - earlier.At);
                    var laterBox = Flight.Fitted(later.Place.RiseShare, later.Place.SizeShare).BoxAt(later.Place.Start, time - later.At);
                    Assert.False(earlierBox.Overlaps(laterBox), $"The numbers shown at {earlier.At} s and {later.At} s meet at {time} s.");
                }
            }
        }
    }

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
