using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>Varies an idle figure: after each loop of its idle state it may play the variation behind "State" 1.</summary>
public sealed class RandomStand : Component
{
    private const string StateParameter = "State";
    private const int Idle = 0;
    private const int Variation = 1;

    private Animator _animator = null!;
    private float _timeCount;
    private float _lastTime;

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
            return;

        _timeCount += _animator.Progress - _lastTime;
        _lastTime = _animator.Progress;
        if (_timeCount < 1)
            return;

        _timeCount = 0;
        if (Rng.Range(0, 100) < Probability)
            _animator.SetInt(StateParameter, Variation);
    }

    private void OnStateEntered(string state)
    {
        if (state != IdleState)
            return;

        _timeCount = _lastTime = 0;
        _animator.SetInt(StateParameter, Idle);
    }
}
