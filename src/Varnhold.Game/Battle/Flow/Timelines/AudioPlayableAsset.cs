using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Game.Core.Audio;

namespace Varnhold.Game.Battle.Flow.Timelines;

/// <summary>Plays a sound at its own pitch, although the cast has stopped the clock that other sounds follow.</summary>
public sealed class AudioPlayableAsset : TimelineClip
{
    /// <summary>The name of the sound.</summary>
    public string Clip { get; set; } = "";

    public E_AudipClipType ClipType { get; set; } = E_AudipClipType.Audio;

    public override ClipBehaviour CreateBehaviour() => new AudioPlayableBehaviour(Clip, ClipType);

    private sealed class AudioPlayableBehaviour(string clip, E_AudipClipType clipType) : ClipBehaviour
    {
        public override void OnStart() => AudioManager.Instance.PlayAudio(clip, clipType, true);
    }
}
