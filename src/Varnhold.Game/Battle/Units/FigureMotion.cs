using System.Numerics;
using Varnhold.Engine.Animation;

namespace Varnhold.Game.Battle.Units;

/// <summary>
/// How far a unit's figure is drawn from where the unit stands, so that a crowd shows who strikes whom: an attacker draws back and
/// lunges at its target as the blow lands, and the unit hit flinches away and blushes. The unit itself never moves for it.
/// </summary>
public sealed class FigureMotion
{
    /// <summary>Share of the time before the blow spent drawing back; the rest is the lunge.</summary>
    private const float WindUpShare = 0.6f;

    private const int RecoverMs = 250;
    private const int FlinchMs = 160;
    private const float FlinchDistance = 0.12f;

    private Vector2 _from;
    private Vector2 _back;
    private Vector2 _reach;
    private int _blowMs;
    private int _lungeMs = -1;
    private Vector2 _away;
    private int _flinchMs = -1;

    /// <summary>In world units, from the unit's position.</summary>
    public Vector2 Offset => Lunge + Knock;

    /// <summary>Whether the figure stands where the unit does, and stays there until the next strike or flinch.</summary>
    public bool IsResting => _lungeMs < 0 && _flinchMs < 0;

    /// <summary>1 as a blow lands on the unit, fading to 0.</summary>
    public float Blush => _flinchMs < 0 ? 0 : 1 - (float)_flinchMs / FlinchMs;

    private Vector2 Lunge
    {
        get
        {
            if (_lungeMs < 0)
                return Vector2.Zero;

            var windUpMs = _blowMs * WindUpShare;
            if (_lungeMs < windUpMs)
                return Vector2.Lerp(_from, _back, Ease.OutQuad.Apply(_lungeMs / windUpMs));
            if (_lungeMs < _blowMs)
                return Vector2.Lerp(_back, _reach, Ease.InQuad.Apply((_lungeMs - windUpMs) / (_blowMs - windUpMs)));

            return Vector2.Lerp(_reach, Vector2.Zero, Ease.OutQuad.Apply(MathF.Min(1, (float)(_lungeMs - _blowMs) / RecoverMs)));
        }
    }

    private Vector2 Knock => _flinchMs < 0 ? Vector2.Zero : _away * FlinchDistance * MathF.Pow(Blush, 2);

    /// <summary>
    /// Draws back by <paramref name="windUp"/> and comes forward by <paramref name="reach"/>, both along the unit
    /// <paramref name="toward"/> its target, the furthest at <paramref name="blowMs"/>. A negative reach is a recoil.
    /// </summary>
    public void Strike(Vector2 toward, float windUp, float reach, int blowMs)
    {
        _from = Lunge;
        _back = -toward * windUp;
        _reach = toward * reach;
        _blowMs = Math.Max(1, blowMs);
        _lungeMs = 0;
    }

    /// <summary>Knocks the figure a little way along the unit vector <paramref name="away"/> from the blow.</summary>
    public void Flinch(Vector2 away)
    {
        _away = away;
        _flinchMs = 0;
    }

    /// <summary>Advances by <paramref name="deltaMs"/> of the unit's own time; the figure then comes to rest by itself.</summary>
    public void Step(int deltaMs)
    {
        if (_lungeMs >= 0)
            _lungeMs = _lungeMs + deltaMs >= _blowMs + RecoverMs ? -1 : _lungeMs + deltaMs;
        if (_flinchMs >= 0)
            _flinchMs = _flinchMs + deltaMs >= FlinchMs ? -1 : _flinchMs + deltaMs;
    }

    public void Reset() => (_lungeMs, _flinchMs) = (-1, -1);
}
