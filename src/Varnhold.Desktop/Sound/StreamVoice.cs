/*
 * Plays one clip through an SDL stream that is topped up a little at a time. DeviceOutput calls
 * Update each frame, which queues decoded blocks, sets gain and pitch, and binds the stream to the
 * device while it should sound. A clip that does not loop is flushed after its last block, and the
 * voice finishes once the stream has run dry; DeviceOutput then disposes it.
 */
using SDL;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Loop;
using static SDL.SDL3;

namespace Varnhold.Desktop.Sound;

/// <summary>Keeps one SDL stream fed with a clip. Gain and pitch apply as the stream is drained, so a long queue delays neither.</summary>
internal sealed unsafe class StreamVoice : Voice, IDisposable
{
    // Enough for the music to play on while a battle loads.
    private const int QueuedSeconds = 3;

    // Spreads the decoding of that queue over the first frames.
    private const int BlocksPerFrame = 4;

    // The slowest rate that SDL accepts.
    private const float LowestPitch = 0.01f;

    private readonly SDL_AudioDeviceID _device;
    private readonly SDL_AudioStream* _stream;
    /// <summary>
    /// Null before the first block and between rounds; Feed then starts reading the clip from its
    /// beginning.
    /// </summary>
    private IEnumerator<ReadOnlyMemory<float>>? _blocks;
    /// <summary>
    /// Mirrors the stream's binding, so that SDL is called only when it changes.
    /// </summary>
    private bool _isBound;
    private bool _isFlushed;

    public StreamVoice(AudioClip clip, SDL_AudioDeviceID device) : base(clip)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = clip.Channels, freq = clip.SampleRate };
        _device = device;
        // Both ends start with the clip's format; binding sets the output end to the device's.
        _stream = SDL_CreateAudioStream(&format, &format);
    }

    public void Update()
    {
        if (IsFinished)
            return;

        try
        {
            Feed();
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            EngineLog.Error($"The sound '{Clip.Name}' cannot be played: {exception.Message}");
            Finish();
            return;
        }

        SDL_SetAudioStreamGain(_stream, Volume * Mixer.Volume);
        // A pitch of 0 sets the ratio to 0.01 and, on the next line, unbinds the stream, so the
        // queue stands still instead of crawling.
        SDL_SetAudioStreamFrequencyRatio(_stream, MathF.Max(Pitch, LowestPitch));
        SetSounding(!IsPaused && Pitch >= LowestPitch);
        // An empty stream counts as the end only after the flush; before it, decoding may merely
        // have fallen behind.
        if (_isFlushed && SDL_GetAudioStreamAvailable(_stream) <= 0)
            Finish();
    }

    public void Dispose()
    {
        _blocks?.Dispose();
        SDL_DestroyAudioStream(_stream);
    }

    private void Feed()
    {
        // In bytes: three seconds of stereo at 48,000 Hz are 3 × 48,000 × 2 × 4 = 1,152,000.
        var wanted = QueuedSeconds * Clip.SampleRate * Clip.Channels * sizeof(float);
        // The end of a round uses up a turn too, so a looping clip without any blocks cannot hold
        // the frame here.
        for (var i = 0; i < BlocksPerFrame && !_isFlushed && SDL_GetAudioStreamQueued(_stream) < wanted; i++)
        {
            _blocks ??= Clip.ReadBlocks().GetEnumerator();
            if (_blocks.MoveNext())
                Put(_blocks.Current.Span);
            else
                EndRound();
        }
    }

    private void Put(ReadOnlySpan<float> samples)
    {
        fixed (float* first = samples)
            SDL_PutAudioStreamData(_stream, (nint)first, samples.Length * sizeof(float));
    }

    private void EndRound()
    {
        _blocks?.Dispose();
        _blocks = null;
        // Loop is read at the end of each round, so a change made while the clip plays counts from
        // there.
        _isFlushed = !Loop;
        // Without the flush SDL may hold back the last samples, waiting for more to resample them
        // with.
        if (_isFlushed)
            SDL_FlushAudioStream(_stream);
    }

    private void SetSounding(bool isSounding)
    {
        if (isSounding == _isBound)
            return;

        _isBound = isSounding;
        if (isSounding)
            SDL_BindAudioStream(_device, _stream);
        else
            SDL_UnbindAudioStream(_stream);
    }
}
