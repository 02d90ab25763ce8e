namespace Varnhold.Engine.Audio;

/// <summary>The output without a device: voices take their proper time and make no sound.</summary>
public sealed class SilentOutput : IAudioOutput
{
    private readonly List<TimedVoice> _voices = [];

    /// <summary>The voices that have not ended.</summary>
    public IEnumerable<Voice> Voices => _voices.Where(voice => !voice.IsFinished);

    public Voice Start(AudioClip clip)
    {
        _voices.Add(new TimedVoice(clip));
        return _voices[^1];
    }

    public void Advance(float seconds)
    {
        foreach (var voice in _voices)
            voice.Advance(seconds);
        _voices.RemoveAll(voice => voice.IsFinished);
    }

    private sealed class TimedVoice(AudioClip clip) : Voice(clip)
    {
        private float _position;

        public void Advance(float seconds)
        {
            if (IsPaused || Loop)
                return;

            _position += seconds * Pitch;
            if (_position >= Clip.Length)
                Finish();
        }
    }
}
