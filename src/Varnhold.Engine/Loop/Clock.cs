namespace Varnhold.Engine.Loop;

/// <summary>The frame's times, in seconds. "Unscaled" ones ignore <see cref="TimeScale"/>.</summary>
public static class Clock
{
    public const float FixedDeltaTime = 0.02f;

    // A stall (a dragged window, a breakpoint) must not be paid back in one burst of fixed steps.
    private const float LongestFrame = 0.25f;

    // Frame times are floats: without slack, six frames of 1/60 s could fall short of five steps.
    private const double StepSlack = 1e-6;

    public static float TimeScale
    {
        get => Current.Scale;
        set => Current.Scale = MathF.Max(0f, value);
    }

    /// <summary>The scaled length of this frame; inside a fixed step, of that step.</summary>
    public static float DeltaTime => Current.IsStepping ? FixedDeltaTime : Current.Delta;

    /// <summary>The real length of this frame; inside a fixed step, of that step.</summary>
    public static float UnscaledDeltaTime => Current.IsStepping ? Current.UnscaledStep : Current.UnscaledDelta;

    public static float Time => (float)Current.Time;
    public static float UnscaledTime => (float)Current.UnscaledTime;
    public static float FixedTime => (float)Current.FixedTime;
    public static float UnscaledFixedTime => (float)Current.UnscaledFixedTime;
    public static int Frame => Current.Frame;

    private static State Current => Runtime.Local<State>();

    public static float Delta(bool unscaled) => unscaled ? UnscaledDeltaTime : DeltaTime;

    internal static void BeginFrame(float realSeconds)
    {
        var clock = Current;
        clock.Frame++;
        clock.UnscaledDelta = MathF.Min(realSeconds, LongestFrame);
        clock.Delta = clock.UnscaledDelta * clock.Scale;
        clock.Time += clock.Delta;
        clock.UnscaledTime += clock.UnscaledDelta;
    }

    /// <summary>Starts the next fixed step that is due; false ends this frame's steps.</summary>
    internal static bool TryBeginFixedStep()
    {
        var clock = Current;
        clock.IsStepping = clock.Scale > 0f && clock.FixedTime + FixedDeltaTime <= clock.Time + StepSlack;
        if (!clock.IsStepping)
            return false;

        clock.UnscaledStep = FixedDeltaTime / clock.Scale;
        clock.FixedTime += FixedDeltaTime;
        clock.UnscaledFixedTime += clock.UnscaledStep;
        return true;
    }

    private sealed class State
    {
        public float Scale = 1f;
        public float Delta;
        public float UnscaledDelta;
        public float UnscaledStep;
        public double Time;
        public double UnscaledTime;
        public double FixedTime;
        public double UnscaledFixedTime;
        public int Frame;
        public bool IsStepping;
    }
}
