using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Scene;

/// <summary>A piece of behaviour or looks on a <see cref="SceneObject"/>. An exception in a hook ends only that hook.</summary>
public abstract class Component
{
    private bool _isAwake;
    private List<Routine>? _routines;

    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The component's own switch, apart from its object's.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsAlive { get; private set; } = true;

    internal bool HasStarted { get; private set; }

    /// <summary>How often the component has begun to run.</summary>
    internal int Enabling { get; private set; }

    /// <summary>Runs the first step before it returns. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!IsAlive || !Owner.IsActiveInScene)
        {
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static old => !old.IsRunning);
        _routines.Add(routine);
        Runtime.Local<RoutineRunner>().Add(routine);
        routine.Resume();
        return routine;
    }

    public void StopRoutines()
    {
        _routines?.ForEach(static routine => routine.Stop());
        _routines?.Clear();
    }

    /// <summary>Takes the component off its object, at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;

        IsAlive = false;
        RefreshRunning();
        if (_isAwake)
            EngineLog.Guard(this, static component => component.OnDestroy());
        Owner.Detach(this);
    }

    internal void RefreshRunning()
    {
        var isLive = IsAlive && Owner is { IsActiveInScene: true };
        if (isLive && !_isAwake)
        {
            _isAwake = true;
            EngineLog.Guard(this, static component => component.OnWake());
            RefreshRunning();
            return;
        }

        if (!isLive)
            StopRoutines();
        if (IsRunning == (isLive && Enabled))
            return;

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            Enabling++;
            Runtime.Local<Stage>().Enlist(this);
            EngineLog.Guard(this, static component => component.OnEnable());
        }
        else
        {
            EngineLog.Guard(this, static component => component.OnDisable());
        }
    }

    internal void StartIfRunning()
    {
        if (HasStarted || !IsRunning)
            return;

        HasStarted = true;
        EngineLog.Guard(this, static component => component.OnStart());
    }

    internal void Run(Phase phase) => EngineLog.Guard(this, phase switch
    {
        Phase.FixedStep => static component => component.FixedStep(),
        Phase.Update => static component => component.Update(),
        Phase.Animate => static component => component.Animate(),
        _ => static component => component.LateUpdate(),
    });

    /// <summary>Every frame, after the routines and tweens.</summary>
    internal virtual void Animate()
    {
    }

    /// <summary>Once, when the object is first active in the scene, even while the component is disabled.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first recurring hook.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void FixedStep()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }
}
