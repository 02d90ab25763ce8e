using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Units.Board;

namespace Varnhold.Game.Battle.Units;

// A melee figure's step back out of a crowd. The points around a foe are spaced for common figures, so a boss drawn at one of them would
// cover the attackers beside it; and where the attackers of neighbouring foes meet, common figures stand on each other. Where a figure
// would cover others, it is drawn a little way off, wherever it covers the least of the figures around it.
public sealed partial class Character
{
    /// <summary>World units across that a figure may be drawn and still stand at its point in a crowd: a wider one may stand back by the rest.</summary>
    private const float CrowdFigureWidth = 1f;

    /// <summary>World units that a figure no wider than that may stand back where it would cover the crowd around its target.</summary>
    private const float CrowdStep = 0.6f;

    /// <summary>World units a second at which a figure steps back, or in again: about a walk.</summary>
    private const float StandBackSpeed = 2f;

    /// <summary>
    /// Milliseconds of the fight between two weighings of where a figure should stand, and the steps they are spread over: a crowd changes
    /// slower than that, and each weighing is a pass over every figure.
    /// </summary>
    private const int StandBackRethinkMs = 100;

    private const int StandBackRethinkSteps = 5;

    /// <summary>Square world units by which another place must cover less than the one the figure has taken, so that it does not waver.</summary>
    private const float StandBackMargin = 0.05f;

    /// <summary>World units by which the ground that the places of a figure reach is widened, so that rounding never leaves out a figure they cover.</summary>
    private const float StandBackReachSlack = 0.01f;

    /// <summary>
    /// How far a figure may step back straight out from its target, as shares of what it has too much in width, or of the crowd's step
    /// for a common figure; standing at its point comes first, and nearer places before further ones. Stepping aside along the line of
    /// battle instead would only take it into the attackers of the next foe.
    /// </summary>
    private static readonly float[] StandBackShares = [0, 0.5f, 1];

    /// <summary>What the figure covers at rest, in world units from its feet, looking right.</summary>
    private Rect _figureRest;

    private Vector2 _standBack;
    private Vector2 _standBackLeft;
    private int _standBackShare;
    private int _standBackRethinkMs;

    /// <summary>
    /// Where the figure stands as drawn, apart from its blows: where the unit does, except that a melee figure that would cover others
    /// around its target stands back where it covers less of them. Its bar, its numbers and the hits on it are drawn there; the
    /// rules never read it.
    /// </summary>
    public Vector2 FigurePosition => Position + _standBack;

    /// <summary>How far the figure has still to step, back or in, to stand where it has chosen to; its bar goes along.</summary>
    internal Vector2 StandBackLeft => _standBackLeft;

    /// <summary>What the figure covers at rest where it is drawn, in world units: its numbers keep off it.</summary>
    public Rect FigureBody => FigureRestAt(FigurePosition);

    /// <summary>What the figure at rest covers standing at <paramref name="place"/>, in world units.</summary>
    private Rect FigureRestAt(Vector2 place) =>
        IsLookRight ? new Rect(place + _figureRest.Min, _figureRest.Size) : new Rect(place.X - _figureRest.Max.X, place.Y + _figureRest.Y, _figureRest.Width, _figureRest.Height);

    /// <summary>Moves the stand-back on towards where it should be now; a dying figure stays where it fell.</summary>
    private void StepStandBack(int deltaMs)
    {
        if (IsDeath)
        {
            _standBackLeft = Vector2.Zero;
            return;
        }

        var wanted = WantedStandBack(deltaMs);
        var most = StandBackSpeed * deltaMs / 1000f;
        var left = wanted - _standBack;
        _standBack = left.Length() <= most ? wanted : _standBack + (Vector2.Normalize(left) * most);
        _standBackLeft = wanted - _standBack;
    }

    private Vector2 WantedStandBack(int deltaMs)
    {
        if (IsRanged || Target is not { } target)
        {
            _standBackShare = 0;
            return Vector2.Zero;
        }

        var outward = target.Position.DirectionTo(Position) * MathF.Max(_figureRest.Width - CrowdFigureWidth, CrowdStep);

        // A figure of the lowest row that stepped straight back from a foe above it would go behind the hand: it steps aside only.
        outward.Y = MathF.Max(outward.Y, MathF.Min(0, SoldierSlot.LowestFeet - Position.Y));
        _standBackRethinkMs -= deltaMs;
        if (_standBackRethinkMs <= 0)
        {
            _standBackRethinkMs += StandBackRethinkMs;
            _standBackShare = LeastCoveredShare(outward, target);
        }

        return outward * StandBackShares[_standBackShare];
    }

    /// <summary>
    /// Which of the stand-back shares covers the least of the figures around; the nearest place that covers no one is taken, so that a
    /// figure whose neighbours have gone comes back to its point, and the margin only holds a figure where it stands against a place
    /// that would cover a little less.
    /// </summary>
    private int LeastCoveredShare(Vector2 outward, Character target)
    {
        Span<float> coveredAt = stackalloc float[StandBackShares.Length];
        CoveredFrom(outward, target, coveredAt);
        var (best, least) = (0, float.MaxValue);
        for (var share = 0; share < StandBackShares.Length; share++)
        {
            var covered = coveredAt[share] - (share == _standBackShare ? StandBackMargin : 0);
            if (covered < least)
                (best, least) = (share, covered);
            if (covered <= 0)
                break;
        }

        return best;
    }

    /// <summary>
    /// How much of the figures around it, its target's aside, the figure covers at rest stepped back by each share of
    /// <paramref name="outward"/>, in square world units. The others are taken where they stand, not where they have stepped back to, so
    /// that each figure's choice stands by itself and two wide ones do not chase each other.
    /// </summary>
    private void CoveredFrom(Vector2 outward, Character target, Span<float> coveredAt)
    {
        // One pass over the crowd weighs every share: a figure that none of the places reaches adds nothing to any of them.
        Span<Rect> mine = stackalloc Rect[StandBackShares.Length];
        for (var share = 0; share < mine.Length; share++)
            mine[share] = FigureRestAt(Position + (outward * StandBackShares[share]));

        var reach = mine[0];
        foreach (var place in mine[1..])
            reach = reach.Union(place);
        reach = Rect.Around(reach.Center, reach.Size + new Vector2(2 * StandBackReachSlack));
        coveredAt.Clear();
        foreach (var other in CharacterManager.Instance.GetAllCharacters())
        {
            if (other == this || other == target || other.IsDeath)
                continue;

            var theirs = other.FigureRestAt(other.Position);
            if (!reach.Overlaps(theirs))
                continue;

            for (var share = 0; share < mine.Length; share++)
            {
                var cut = mine[share].Intersection(theirs);
                coveredAt[share] += cut.Width * cut.Height;
            }
        }
    }
}
