using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>
/// Varies an idle figure: after each loop of its idle state it may play, once, the variation behind "State" 1. The soldiers on the
/// screens use it, where nothing else drives "State".
/// </summary>
[Needs(typeof(Animator))]
public sealed class RandomStand : Component
{
    private const string StateParameter = "State";
    private const int Idle = 0;
    private const int Variation = 1;

    private Animator _animator = null!;
    private float _timeCount;
    private float _lastTime;
    private bool _isVarying;

    /// <summary>The animator state that is watched.</summary>
    public string IdleState { get; set; } = nameof(E_CharacterState.Stand);

    /// <summary>Percent chance of the variation per loop.</summary>
    public int Probability { get; set; }

    protected override void OnWake()
    {
        _animator = Owner.Require<Animator>();
        _animator.StateEntered.Add(OnStateEntered);
    }

    protected override void Update()
    {
        if (_animator.StateName != IdleState)
        {
            EndVariation();
            return;
        }

        _timeCount += _animator.Progress - _lastTime;
        _lastTime = _animator.Progress;
        if (_timeCount < 1)
            return;

        _timeCount = 0;
        if (Runtime.Local<Dice>().Next(100) < Probability)
        {
            _isVarying = true;
            _animator.SetInt(StateParameter, Variation);
        }
    }

    // The figures' variations loop, so the hook itself returns to idle after one pass.
    private void EndVariation()
    {
        if (_isVarying && _animator.Progress >= 1)
            _animator.SetInt(StateParameter, Idle);
    }

    private void OnStateEntered(string state)
    {
        if (state != IdleState)
            return;

        _isVarying = false;
        _timeCount = _lastTime = 0;
        _animator.SetInt(StateParameter, Idle);
    }

    /// <summary>The idle figures' own numbers: they never draw from the generator of the rules, so a look cannot change a run.</summary>
    private sealed class Dice() : Random(24_601);
}
