using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Maths;

/// <summary>The global random generator. Only rules draw from it, so that presentation never changes a run.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    /// <summary>From 0 to 1, both ends included.</summary>
    public static float Value => Current.Generator.Next(FloatSteps + 1) / (float)FloatSteps;

    private static State Current => Runtime.Local<State>();

    public static void Seed(int seed) => Current.Generator = new Random(seed);

    /// <summary>A seed from the host's clock; calls within one tick still differ.</summary>
    public static int ClockSeed() => Current.NextClockSeed();

    /// <summary>An empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Current.Generator.Next(min, maxExclusive);

    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    private sealed class State
    {
        private ulong _clockSeeds;

        public State() => Generator = new Random(NextClockSeed());

        public Random Generator { get; set; }

        public int NextClockSeed()
        {
            // Neighbouring seeds give related sequences, so the ticks are scrambled first.
            var bits = (ulong)Runtime.Host.UtcNow.Ticks + ++_clockSeeds * 0x9E3779B97F4A7C15;
            bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
            bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
            return (int)(bits >> 33);
        }
    }
}
