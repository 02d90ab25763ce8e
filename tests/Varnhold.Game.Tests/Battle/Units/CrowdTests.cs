using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Xunit.Abstractions;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class CrowdTests(ITestOutputHelper output)
{
    /// <summary>
    /// A figure whose body and head are more than half covered by those of others cannot be told in the crowd. Stepping back out of
    /// it never takes a figure lower than the lowest row, where the hand would hide its feet.
    /// </summary>
    [Fact]
    public void InAFightOfTwoFullBoardsFewFiguresAreHiddenUnderOthersAndNoneStepsBelowTheBoard()
    {
        var (figures, hidden, deepest) = (0, 0, 0f);
        var samples = FullBoardsFight.Watch(() =>
        {
            var units = CharacterManager.Instance.GetAllCharacters().Where(unit => !unit.IsDeath && unit.Anim is not null).ToList();
            var bodies = units.Select(Body).ToList();
            foreach (var (index, body) in bodies.Index())
            {
                var covered = bodies.Where((_, other) => other != index).Sum(other => Cut(body, other));
                hidden += covered > 0.5f * body.Width * body.Height ? 1 : 0;
            }

            figures += units.Count;
            deepest = units.Select(unit => MathF.Min(unit.Position.Y, SoldierSlot.LowestFeet) - unit.FigurePosition.Y).Append(deepest).Max();
        });

        // Before the common figures stood back, 30 % were.
        output.WriteLine($"{hidden} of {figures} figures more than half hidden, over {samples} samples");
        Assert.True(samples > 20, $"the fight lasted {samples / 2} s");
        Assert.True(hidden < 0.22f * figures, $"{hidden} of {figures} figures more than half hidden");
        Assert.True(deepest < 0.001f, $"a figure stepped {deepest} below the lowest row");
    }

    private static float Cut(Rect first, Rect second)
    {
        var cut = first.Intersection(second);
        return cut.Width > 0 && cut.Height > 0 ? cut.Width * cut.Height : 0;
    }

    private static Rect Body(Character unit)
    {
        var figure = unit.Anim!.Controller!.Figure;
        var scale = unit.FigureScale / Camera.CanvasUnitsPerWorldUnit;
        var place = unit.FigurePosition;
        string[] bones = ["body", "head"];
        var pieces = figure.Pieces.Where(piece => bones.Contains(figure.Bones[piece.Bone].Name)).ToList();
        return (pieces.Count > 0 ? pieces : figure.Pieces)
            .Select(piece => piece.Sprite.Bounds.Transformed(piece.Placement * Matrix3x2.CreateScale(figure.Scale)))
            .Select(piece => Rect.Spanning(place + unit.Facing(piece.Min * scale), place + unit.Facing(piece.Max * scale)))
            .Aggregate((all, next) => all.Union(next));
    }
}
