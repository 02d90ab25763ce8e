namespace Varnhold.Engine.Audio;

/// <summary>The host's sound device.</summary>
public interface IAudioOutput
{
    /// <summary>Makes a voice for the clip. It first sounds at the end of the frame, by when its settings have been made.</summary>
    Voice Start(AudioClip clip);

    /// <summary>Brings the voices up to date; the host calls it after each frame.</summary>
    void Advance(float seconds);
}
