/*
 * Changes the music by fading out the current track, then fading in the next. PlayMusic records
 * the request in _nextBgm and schedules StartNextTrack, which takes the request, clears it and
 * starts the speaker.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Audio;

namespace Varnhold.Game.Core.Audio;

public sealed partial class AudioManager
{
    private const float BgmFadeTime = 0.5f;

    // The track that starts when the fade-out under way has ended; a later request replaces it.
    private (AudioClip Clip, bool IgnorePitch)? _nextBgm;

    private static void Fade(Speaker source, float from, float to)
    {
        source.StopTweens();
        source.Volume = from;
        Tween.Value(from, to, BgmFadeTime, volume => source.Volume = volume, source).Unscaled();
    }

    private void PlayMusic(AudioClip clip, bool ignorePitch)
    {
        // During a change the playing track is on its way out, so a request for that same track
        // must still be queued.
        var isChanging = _nextBgm != null;
        var playing = Sources(E_AudipClipType.Bgm);
        if (!isChanging && playing.Exists(source => source.Clip?.Name == clip.Name))
            return;

        _nextBgm = (clip, ignorePitch);
        // The scheduled StartNextTrack reads the field only when it runs, so it picks up this
        // newer clip.
        if (isChanging)
            return;

        if (playing.Count == 0)
        {
            StartNextTrack();
            return;
        }

        playing.ForEach(source => Fade(source, source.Volume, 0f));
        Tween.After(BgmFadeTime, StartNextTrack).Unscaled();
    }

    private void StartNextTrack()
    {
        var (clip, ignorePitch) = _nextBgm!.Value;
        _nextBgm = null;
        StopAudioByType(E_AudipClipType.Bgm);
        // SimplePlay sets the full volume, so the fade puts it back to 0 first.
        Fade(SimplePlay(clip, E_AudipClipType.Bgm, ignorePitch), 0f, VolumeOf(E_AudipClipType.Bgm));
    }
}
