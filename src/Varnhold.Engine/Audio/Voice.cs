namespace Varnhold.Engine.Audio;

/// <summary>One playing of a clip: the speaker writes the settings, and the output follows them once a frame.</summary>
public class Voice(AudioClip clip)
{
    public AudioClip Clip => clip;

    public float Volume { get; set; } = 1;

    /// <summary>The rate of play: 2 is twice as fast and an octave higher, 0 stands still.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool IsPaused { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>Ends the voice for good; the output then lets go of it.</summary>
    public void Finish() => IsFinished = true;
}
