/*
 * Steps the clips of a timeline along one clock and stops each clip's behaviour once. Play wraps
 * every clip in a PlayingClip, Animate advances them, and Stop ends them at the end of the
 * timeline, on disabling or before another Play. The _clips list identifies the current playing:
 * callbacks may call Play or Stop, so Animate compares it with its own copy to notice that.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Animation.Sequencer;

/// <summary>Plays one <see cref="Timeline"/> at a time, on unscaled time. Being disabled stops it.</summary>
public sealed class Director : Component
{
    private readonly Dictionary<Track, SceneObject> _bindings = [];
    private List<PlayingClip>? _clips;
    private float _time;
    private float _duration;

    public bool IsPlaying => _clips != null;

    /// <summary>Raised at the natural end, and inside <see cref="Stop"/>.</summary>
    public Signal Stopped { get; } = new();

    /// <summary>Binds a track for the playings that follow.</summary>
    public void Bind(Track track, SceneObject target) => _bindings[track] = target;

    public void Play(Timeline timeline)
    {
        // Lets the earlier behaviours put back what they changed before new ones are made; this
        // raises Stopped too.
        Stop();
        (_time, _duration) = (0f, timeline.Duration);
        // Bindings are looked up here, so a later Bind does not reach clips already made. An
        // unbound track gives a null Bound.
        _clips = [.. timeline.Tracks.SelectMany(track => track.Clips.Select(clip => new PlayingClip(clip, _bindings.GetValueOrDefault(track))))];
    }

    public void Stop()
    {
        if (_clips is not { } clips)
            return;

        // Cleared before the callbacks, so that a Stop from within one returns at once and a Play
        // from a Stopped listener keeps its new list.
        _clips = null;
        clips.ForEach(static clip => clip.Stop());
        Stopped.Raise();
    }

    internal override void Animate()
    {
        if (_clips is not { } clips)
            return;

        _time += Clock.UnscaledDeltaTime;
        // Ends early when a callback has stopped or replaced this playing.
        for (var i = 0; i < clips.Count && _clips == clips; i++)
            clips[i].Advance(_time);
        if (_clips == clips && _time >= _duration)
            Stop();
    }

    protected override void OnDisable() => Stop();

    private sealed class PlayingClip
    {
        private readonly TimelineClip _clip;
        private readonly ClipBehaviour _behaviour;
        private bool _hasStarted;
        private bool _hasStopped;

        public PlayingClip(TimelineClip clip, SceneObject? bound)
        {
            (_clip, _behaviour) = (clip, clip.CreateBehaviour());
            _behaviour.Bound = bound;
        }

        /// <summary>
        /// A long frame cannot skip a clip: with Start 1 and End 1.2, a step from 0.9 to 1.5 runs
        /// its start, one frame and its stop in this call.
        /// </summary>
        public void Advance(float time)
        {
            if (_hasStopped || time < _clip.Start)
                return;

            if (!_hasStarted)
            {
                _hasStarted = true;
                EngineLog.Guard(_behaviour, static behaviour => behaviour.OnStart());
            }

            EngineLog.Guard(_behaviour, static behaviour => behaviour.OnFrame());
            if (time >= _clip.End)
                Stop();
        }

        public void Stop()
        {
            // The clip's own end and the director's Stop both lead here; only the first gets
            // through.
            if (_hasStopped)
                return;

            _hasStopped = true;
            EngineLog.Guard(_behaviour, static behaviour => behaviour.OnStop());
        }
    }
}
