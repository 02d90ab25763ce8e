using Varnhold.Engine.Animation.Figures;

namespace Varnhold.Engine.Animation.Sequencer;

/// <summary>Plays states on the animator of its bound object.</summary>
public sealed class AnimationTrack : Track;

/// <summary>Shows or hides its bound object.</summary>
public sealed class ActivationTrack : Track;

/// <summary>Plays an animator state on unscaled time, as the timeline itself runs on that.</summary>
public sealed class AnimationClip : TimelineClip
{
    public string State { get; set; } = "";

    public override ClipBehaviour CreateBehaviour() => new Behaviour(State);

    private sealed class Behaviour(string state) : ClipBehaviour
    {
        private Animator? _animator;
        private bool _wasUnscaled;

        public override void OnStart()
        {
            _animator = Bound?.Get<Animator>();
            if (_animator == null)
                return;

            (_wasUnscaled, _animator.UseUnscaledTime) = (_animator.UseUnscaledTime, true);
            _animator.Play(state);
        }

        public override void OnStop()
        {
            if (_animator == null)
                return;

            _animator.UseUnscaledTime = _wasUnscaled;
            _animator.Restart();
        }
    }
}

/// <summary>Holds the bound object shown, or hidden, for the length of the clip.</summary>
public sealed class ActivationClip : TimelineClip
{
    public bool Active { get; set; } = true;

    public override ClipBehaviour CreateBehaviour() => new Behaviour(Active);

    private sealed class Behaviour(bool active) : ClipBehaviour
    {
        private bool? _wasActive;

        public override void OnStart()
        {
            _wasActive = Bound?.Active;
            Bound?.Active = active;
        }

        public override void OnStop()
        {
            if (_wasActive is { } wasActive)
                Bound?.Active = wasActive;
        }
    }
}
