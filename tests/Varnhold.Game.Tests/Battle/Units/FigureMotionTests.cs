/*
 * Drives a FigureMotion by hand, in milliseconds and without a scene, and reads back its Offset
 * and Blush. The tests start a strike or a flinch, step time on and compare where the motion then
 * stands.
 */
using System.Numerics;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class FigureMotionTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(150, -0.1f)]
    [InlineData(250, 0.4f)]
    [InlineData(1000, 0)]
    public void AStrikeDrawsBackLungesAtTheBlowAndComesToRest(int ms, float along)
    {
        var motion = new FigureMotion();
        motion.Strike(Vector2.UnitY, windUp: 0.1f, reach: 0.4f, blowMs: 250);

        // Steps of 10 ms land on each listed time. At 0 the loop does not run, at 150 the figure
        // is 0.1 back, and at 250, the blowMs, it is the full 0.4 forward.
        for (var elapsed = 0; elapsed < ms; elapsed += 10)
            motion.Step(10);

        Assert.Equal(along, motion.Offset.Y, 3);
        Assert.Equal(0, motion.Offset.X, 3);
    }

    [Fact]
    public void AStrikeBegunMidLungeGoesOnFromWhereTheFigureIs()
    {
        var motion = new FigureMotion();
        motion.Strike(Vector2.UnitX, windUp: 0.1f, reach: 0.4f, blowMs: 200);
        motion.Step(200);
        var before = motion.Offset;

        motion.Strike(-Vector2.UnitX, windUp: 0.1f, reach: 0.4f, blowMs: 200);
        motion.Step(1);

        Assert.InRange(Vector2.Distance(before, motion.Offset), 0, 0.01f);
    }

    [Fact]
    public void AFlinchKnocksTheFigureAwayAndFadesWithTheBlush()
    {
        var motion = new FigureMotion();
        motion.Flinch(-Vector2.UnitX);
        var (knocked, blush) = (motion.Offset, motion.Blush);

        motion.Step(200);

        Assert.True(knocked.X < 0 && blush == 1);
        Assert.Equal((Vector2.Zero, 0f), (motion.Offset, motion.Blush));
    }
}
