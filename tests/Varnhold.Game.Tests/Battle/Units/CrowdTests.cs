using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Units;
using Xunit.Abstractions;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class CrowdTests(ITestOutputHelper output)
{
    /// <summary>A figure whose body and head are more than half covered by those of others cannot be told in the crowd.</summary>
    [Fact]
    public void InAFightOfTwoFullBoardsFewFiguresAreHiddenUnderOthers()
    {
        var (figures, hidden) = (0, 0);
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
        });

        // Before the common figures stood back, 30 % were.
        output.WriteLine($"{hidden} of {figures} figures more than half hidden, over {samples} samples");
        Assert.True(samples > 20, $"the fight lasted {samples / 2} s");
        Assert.True(hidden < 0.22f * figures, $"{hidden} of {figures} figures more than half hidden");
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
