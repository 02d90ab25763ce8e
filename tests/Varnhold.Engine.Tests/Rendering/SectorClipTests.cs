using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Tests.Rendering;

public sealed class SectorClipTests : DrawingTest
{
    // Four points round the middle of the square, at an eighth of a turn past each quarter from twelve o'clock, clockwise; then one
    // at three o'clock, beyond the reach of any hand.
    private static readonly (float X, float Y)[] Points = [(1.5f, 1.5f), (1.5f, -1.5f), (-1.5f, -1.5f), (-1.5f, 1.5f), (3.5f, 0)];

    [Theory]
    [InlineData(0.1f, "-----")]
    [InlineData(0.2f, "x----")]
    [InlineData(0.5f, "xx---")]
    [InlineData(0.7f, "xxx--")]
    [InlineData(0.95f, "xxxx-")]
    public void TheSweptShareShowsClockwiseFromTwelve(float share, string shown)
    {
        new SceneObject("Sweep").Add<Sweep>().Share = share;

        var seen = string.Concat(Points.Select(point => Seen(point.X, point.Y) == "" ? '-' : 'x'));

        Assert.Equal(shown, seen);
    }

    /// <summary>A square four world units wide, swept by a clock's hand, and a fill that overflows it.</summary>
    private sealed class Sweep : Drawable
    {
        public float Share { get; set; }

        public override void Draw(Painter painter)
        {
            using (painter.ClipToSector(new Rect(-2, -2, 4, 4), Share))
                painter.FillRect(new Rect(-4, -4, 8, 8), Color.Parse("#00ff00"));
        }
    }
}
