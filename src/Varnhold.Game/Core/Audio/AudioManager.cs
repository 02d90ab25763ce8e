/*
 * Plays clips by name or directly, and keeps the volume, on/off and pitch settings in step with
 * what is sounding. A name goes through FindClip and its cache; music then goes to PlayMusic,
 * other types straight to SimplePlay, which takes a speaker from SourceManager. Volume and on/off
 * setters reach speakers already in use through Change, while a new speaker reads the settings as
 * it starts.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Audio;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Core.Audio;

/// <summary>The game's only way to make sound: music that changes with fades, sound effects and voice.</summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    private const float DefaultVolume = 0.5f;

    private readonly SourceManager _sourceManager = new();
    /// <summary>
    /// Keyed by name alone, whatever the type; a null value marks a clip that InitAudioList could
    /// not load.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> _clipDict = [];
    private float _pitch = 1f;

    public float BgmVolume { get; set => Change(ref field, value, E_AudipClipType.Bgm); } = DefaultVolume;

    public float AudioVolume { get; set => Change(ref field, value, E_AudipClipType.Audio); } = DefaultVolume;

    public float DubVolume { get; set => Change(ref field, value, E_AudipClipType.Dub); } = DefaultVolume;

    public bool IsActiveBgm { get; set => Change(ref field, value, E_AudipClipType.Bgm); } = true;

    public bool IsActiveAudio { get; set => Change(ref field, value, E_AudipClipType.Audio); } = true;

    public float MainVolume { get => Mixer.Volume; set => Mixer.Volume = value; }

    /// <summary>The pitch of sound effects, which follows the speed of the fight.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Sources(E_AudipClipType.Audio).ForEach(source => source.Pitch = value);
        }
    }

    public static string GetAudioPath(E_AudipClipType type, string audioName) => $"AudioClip/{type}/{audioName}";

    public void PlayAudio(string? audioName, E_AudipClipType type, bool ignorePitch)
    {
        if (!string.IsNullOrEmpty(audioName))
            PlayAudio(FindClip(audioName, type), type, ignorePitch);
    }

    public void PlayAudio(AudioClip? clip, E_AudipClipType type, bool ignorePitch)
    {
        if (clip == null)
            return;

        if (type == E_AudipClipType.Bgm)
            PlayMusic(clip, ignorePitch);
        else
            SimplePlay(clip, type, ignorePitch);
    }

    public void StopAudioByType(E_AudipClipType type)
    {
        // The speakers must stop first, as recycling takes back just those that are not playing.
        Sources(type).ForEach(source => source.Stop());
        _sourceManager.RecycleFreeSource();
    }

    public void PauseAllAudio() => Sources(E_AudipClipType.Audio).ForEach(source => source.Pause());

    /// <summary>
    /// Reaches just the speakers still listed: a sound started during the pause recycles the paused
    /// ones.
    /// </summary>
    public void UnPauseAllAudio() => Sources(E_AudipClipType.Audio).ForEach(source => source.Resume());

    /// <summary>Keeps just these sound effects at hand, so that a fight does not stop to load one.</summary>
    public void InitAudioList(ICollection<string> audioClipNameSet)
    {
        // This drops cached music and voice clips too, unless the set names them.
        foreach (var name in _clipDict.Keys.Except(audioClipNameSet).ToList())
            _clipDict.Remove(name);
        foreach (var name in audioClipNameSet.Where(name => !string.IsNullOrEmpty(name)))
            _clipDict.TryAdd(name, Content.TryLoad<AudioClip>(GetAudioPath(E_AudipClipType.Audio, name)));
    }

    private AudioClip? FindClip(string audioName, E_AudipClipType type)
    {
        if (_clipDict.TryGetValue(audioName, out var cached))
            return cached;
        // A failed load is not cached here, so a later request tries, and reports, again.
        if (Content.TryLoad<AudioClip>(GetAudioPath(type, audioName)) is { } clip)
            return _clipDict[audioName] = clip;

        AdvDebug.Error($"音频查找失败,音频名称:{audioName}");
        return null;
    }

    private Speaker SimplePlay(AudioClip clip, E_AudipClipType type, bool ignorePitch)
    {
        var source = _sourceManager.GetFreeAudioSource(type);
        // A pooled speaker may carry a tween and settings from its last use, so everything is set
        // anew before it plays.
        source.StopTweens();
        source.Clip = clip;
        source.Loop = type == E_AudipClipType.Bgm;
        source.Volume = VolumeOf(type);
        source.Pitch = ignorePitch ? 1f : _pitch;
        source.Play();
        return source;
    }

    /// <summary>
    /// With AudioVolume at 0.5 and IsActiveAudio false, effects get 0; the 0.5 is kept and applies
    /// again once the switch is on.
    /// </summary>
    private float VolumeOf(E_AudipClipType type) => type switch
    {
        E_AudipClipType.Bgm => IsActiveBgm ? BgmVolume : 0f,
        E_AudipClipType.Audio => IsActiveAudio ? AudioVolume : 0f,
        _ => DubVolume,
    };

    /// <summary>
    /// This is the pool's live list, so a loop over it must not start or recycle a sound.
    /// </summary>
    private List<Speaker> Sources(E_AudipClipType type) => _sourceManager.GetAudioSourceByType(type);

    private void Change<T>(ref T setting, T value, E_AudipClipType type)
    {
        // Stored first, because VolumeOf reads the setting back through its property.
        setting = value;
        foreach (var source in Sources(type))
        {
            // A fade still running would overwrite the new volume.
            source.StopTweens();
            source.Volume = VolumeOf(type);
        }
    }
}
