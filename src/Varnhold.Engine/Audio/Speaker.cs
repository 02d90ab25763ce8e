using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Audio;

/// <summary>Plays one clip at a time, in real time whatever the time scale. Its settings may change while it plays.</summary>
public sealed class Speaker : Component
{
    private Voice? _voice;

    /// <summary>Another clip stops the one that is playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    public float Volume { get; set => Change(ref field, value); } = 1;

    public float Pitch { get; set => Change(ref field, value); } = 1;

    public bool Loop { get; set => Change(ref field, value); }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => _voice is { IsFinished: false, IsPaused: false };

    /// <summary>Plays the clip from its start; without a clip nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null)
            return;

        _voice = Runtime.Host.Audio.Start(Clip);
        ApplySettings();
    }

    public void Pause() => _voice?.IsPaused = true;

    public void Resume() => _voice?.IsPaused = false;

    public void Stop()
    {
        _voice?.Finish();
        _voice = null;
    }

    protected override void OnDisable() => Stop();

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        ApplySettings();
    }

    private void ApplySettings()
    {
        if (_voice == null)
            return;

        _voice.Volume = Math.Clamp(Volume, 0, 1);
        _voice.Pitch = MathF.Max(Pitch, 0);
        _voice.Loop = Loop;
    }
}
