using SDL;
using Varnhold.Engine.Audio;
using static SDL.SDL3;

namespace Varnhold.Desktop.Sound;

/// <summary>The default sound device. Each voice is a stream of its own, which SDL resamples and mixes.</summary>
internal sealed unsafe class DeviceOutput(SDL_AudioDeviceID device) : IAudioOutput
{
    private readonly List<StreamVoice> _voices = [];

    /// <summary>Null on a machine without a sound device.</summary>
    public static DeviceOutput? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        return device == 0 ? null : new DeviceOutput(device);
    }

    public Voice Start(AudioClip clip)
    {
        _voices.Add(new StreamVoice(clip, device));
        return _voices[^1];
    }

    public void Advance(float seconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Update();
            if (!voice.IsFinished)
                continue;

            voice.Dispose();
            _voices.RemoveAt(i);
        }
    }
}
