using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Audio;

/// <summary>What applies to all sound.</summary>
public static class Mixer
{
    /// <summary>Multiplies the volume of every speaker.</summary>
    public static float Volume
    {
        get => Runtime.Local<State>().Volume;
        set => Runtime.Local<State>().Volume = value;
    }

    private sealed class State
    {
        public float Volume { get; set; } = 1;
    }
}
