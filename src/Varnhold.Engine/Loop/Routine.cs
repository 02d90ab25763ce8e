namespace Varnhold.Engine.Loop;

/// <summary>A procedure that goes on across frames. It ends when its component's object is deactivated or destroyed.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private Wait _wait;
    private float _waited;
    private int _lastFrame;

    internal Routine(IEnumerable<Wait> steps) => _steps = steps.GetEnumerator();

    public bool IsRunning { get; private set; } = true;

    /// <summary>May be called from within the routine, which then ends at its next yield.</summary>
    public void Stop() => IsRunning = false;

    internal void Advance()
    {
        if (!IsRunning || _lastFrame == Clock.Frame)
            return;

        _waited += Clock.Delta(_wait.IsUnscaled);
        if (_waited >= _wait.Duration)
            Resume();
    }

    internal void Resume()
    {
        _lastFrame = Clock.Frame;
        try
        {
            if (_wait.Condition?.Invoke() == false)
                return;

            if (_steps.MoveNext())
                (_wait, _waited) = (_steps.Current, 0f);
            else
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            EngineLog.Error(exception);
        }
    }
}

/// <summary>Resumes the running routines once a frame, oldest first.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public void Add(Routine routine) => _routines.Add(routine);

    public void Advance()
    {
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Advance();
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
