using System.Numerics;
using Varnhold.Engine.Maths;

namespace Varnhold.Game.Battle.Units;

// The figure's own movements in a fight, which show who strikes whom: the lunge of each blow, the wind-up of each cast, and the flinch
// of the unit a hit lands on.
public sealed partial class Character
{
    /// <summary>World units that a lunging figure stops short of its target's.</summary>
    private const float LungeGap = 0.7f;

    private const float ShortestLunge = 0.15f;
    private const float LongestLunge = 0.45f;
    private const float MeleeWindUp = 0.08f;

    /// <summary>World units that a shooter leans towards its target before it shoots, and recoils behind its place as it does.</summary>
    private const float ShotLean = 0.22f;

    private const float ShotRecoil = 0.12f;

    /// <summary>A special skill winds up deeper than a blow and reaches out at its target even from afar, at its own pace.</summary>
    private const float CastWindUp = 0.2f;

    private const float CastReach = 0.35f;
    private const int CastBlowMs = 300;

    private static readonly Color BlushColor = new(1f, 0.5f, 0.45f);

    private readonly FigureMotion _motion = new();
    private Vector2 _shadowRest;
    private Color _blushShown = Color.White;
    private bool _isFigureAway;

    /// <summary>
    /// Shows an attack that begins now against <paramref name="target"/>; its blow falls after <paramref name="blowMs"/>. A figure that
    /// stands back out of the crowd lunges that much further, so that its blow still lands on its target.
    /// </summary>
    public void ShowAttack(Character target, int blowMs)
    {
        var toward = Position.DirectionTo(target.Position);
        if (IsRanged)
            _motion.Strike(toward, -ShotLean, -ShotRecoil, blowMs);
        else
            _motion.Strike(toward, MeleeWindUp, LungeTo(target) + StandBackDrawn, blowMs);
    }

    /// <summary>Shows a special skill that is cast now at <paramref name="target"/>.</summary>
    public void ShowCast(Character target)
    {
        var reach = IsRanged ? CastReach : MathF.Max(CastReach, LungeTo(target));
        _motion.Strike(Position.DirectionTo(target.Position), CastWindUp, reach, CastBlowMs);
    }

    /// <summary>Shows a hit that came from <paramref name="attacker"/>, or from no unit, such as a card's, which only flashes.</summary>
    public void ShowBlow(Character? attacker) => _motion.Flinch(attacker is null ? Vector2.Zero : attacker.Position.DirectionTo(Position));

    /// <summary>Moves the figure on towards rest, by <paramref name="deltaMs"/> of the fight's time, while the unit itself stands still.</summary>
    public void SettleFigure(int deltaMs) => StepMotion(deltaMs);

    private void StepMotion(int deltaMs)
    {
        _motion.Step(deltaMs);
        if (Model is not { } model || Anim is null)
            return;

        StepStandBack(deltaMs);

        // A crowd that stands still then moves no transforms: the step that brings a figure to rest puts it back where it stands.
        var isAway = !_motion.IsResting || _standBack != Vector2.Zero;
        if (!isAway && !_isFigureAway)
            return;

        _isFigureAway = isAway;

        // The model is mirrored to face left, and its children with it; the stand-back is in world units, and the model's children are
        // drawn at its scale.
        var offset = (_motion.Offset + (_standBack / model.LocalScale.Y)) * new Vector2(MathF.Sign(model.LocalScale.X), 1);
        Anim.Owner.LocalPosition = Cfg.Deflection.ToVector() + offset;
        _shadow?.Owner.LocalPosition = _shadowRest + offset;
        ShowBlush(_motion.Blush);
    }

    /// <summary>Tints the figure while a blow is fresh, unless something else has tinted it since, such as a card being aimed.</summary>
    private void ShowBlush(float blush)
    {
        if (_renderer is not { } renderer || (renderer.Color != _blushShown && renderer.Color != Color.White))
            return;
        if (blush <= 0 && _blushShown == Color.White)
            return;

        _blushShown = Color.Lerp(Color.White, BlushColor, blush);
        renderer.Color = _blushShown;
    }

    /// <summary>How far the figure stands back, at the scale its model draws its children.</summary>
    private float StandBackDrawn => Model is { } model ? _standBack.Length() / model.LocalScale.Y : 0;

    private float LungeTo(Character target) =>
        Math.Clamp(Vector2.Distance(Position, target.Position) - LungeGap, ShortestLunge, LongestLunge);

    private void RestFigure()
    {
        _motion.Reset();
        (_standBack, _standBackLeft, _standBackShare) = (Vector2.Zero, Vector2.Zero, 0);

        // Each figure weighs its place at its own moment, so that a crowd's weighing is spread over the steps.
        _standBackRethinkMs = UniqueId % StandBackRethinkSteps * (StandBackRethinkMs / StandBackRethinkSteps);
        _blushShown = Color.White;
        _isFigureAway = false;
    }
}
