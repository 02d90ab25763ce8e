using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Collections;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Loop;

/// <summary>
/// One life of the application on a host. All state hangs off it through <see cref="Local{T}"/>, so making a new runtime is the
/// one way to start afresh.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? s_current;

    private readonly IHost _host;
    private readonly List<Action> _releaseLocals = [];
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<(Task Task, Action Completion)> _awaited = [];
    private readonly Signal<bool> _focusChanged = new();
    private TimeSpan? _fixedStepCost;

    /// <summary>Ends the previous runtime, if there is one, and takes its place.</summary>
    public Runtime(IHost host)
    {
        s_current?.Dispose();
        s_current = this;
        _host = host;
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
    }

    public static IHost Host => Current._host;

    /// <summary>Raised by the host when the window gains or loses the focus.</summary>
    public static Signal<bool> FocusChanged => Current._focusChanged;

    /// <summary>For benchmarks: the real time that this frame's last fixed step took; null in a frame without one.</summary>
    public static TimeSpan? FixedStepCost => Current._fixedStepCost;

    private static Runtime Current => s_current ?? throw new InvalidOperationException("No runtime has been started.");

    /// <summary>This runtime's one <typeparamref name="T"/>, made on first use and disposed with the runtime.</summary>
    public static T Local<T>() where T : class, new() => Slot<T>.Value ?? Current.CreateLocal<T>();

    /// <summary>Runs <paramref name="action"/> on the main thread in the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => Current._posted.Enqueue(action);

    /// <summary>Hands the finished, failed or cancelled task to <paramref name="completion"/> in a later frame.</summary>
    public static void WhenDone<TTask>(TTask task, Action<TTask> completion) where TTask : Task =>
        Current._awaited.Add((task, () => completion(task)));

    /// <summary>Runs everything of one frame but its drawing.</summary>
    public void Step(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(s_current != this, this);
        var stage = Local<Stage>();

        Clock.BeginFrame(realSeconds);
        EngineLog.Guard(PointerRouter.Update);
        RunCompletions();
        RunFixedSteps(stage);
        stage.Run(Phase.Update);
        Local<RoutineRunner>().Advance();
        Local<TweenRunner>().Advance();
        stage.Run(Phase.Animate);
        stage.Run(Phase.LateUpdate);
        stage.DestroyDoomed();
        EngineLog.Guard(Layout.Update);
    }

    /// <summary>Drops the scene and all locals without running any component's hooks, as the end of the process would.</summary>
    public void Dispose()
    {
        if (s_current != this)
            return;

        for (var i = 0; i < _releaseLocals.Count; i++)
            _releaseLocals[i]();
        s_current = null;
    }

    private T CreateLocal<T>() where T : class, new()
    {
        var local = new T();
        Slot<T>.Value = local;
        _releaseLocals.Add(static () =>
        {
            (Slot<T>.Value as IDisposable)?.Dispose();
            Slot<T>.Value = null;
        });
        return local;
    }

    private void RunFixedSteps(Stage stage)
    {
        _fixedStepCost = null;
        while (Clock.TryBeginFixedStep())
        {
            var start = Stopwatch.GetTimestamp();
            stage.Run(Phase.FixedStep);
            _fixedStepCost = Stopwatch.GetElapsedTime(start);
        }
    }

    private void RunCompletions()
    {
        using var awaited = PooledList.Copy(_awaited);
        for (var due = _posted.Count; due > 0 && _posted.TryDequeue(out var action); due--)
            EngineLog.Guard(action);

        foreach (var entry in awaited)
        {
            if (_host.WaitsForTasks)
                Task.WaitAny(entry.Task);
            if (!entry.Task.IsCompleted)
                continue;

            _awaited.Remove(entry);
            EngineLog.Guard(entry.Completion);
        }
    }

    private static class Slot<T> where T : class
    {
        public static T? Value;
    }
}
