using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Scene;

/// <summary>The recurring hooks of a component, in the order in which a frame runs them.</summary>
internal enum Phase
{
    FixedStep,
    Update,
    Animate,
    LateUpdate,
}

/// <summary>The live scene: its root objects, and which components run in which phase.</summary>
public sealed class Stage
{
    private readonly List<(Component Component, int Enabling)>[] _running = [[], [], [], []];
    private readonly Queue<Component> _unstarted = new();
    private readonly Queue<SceneObject> _doomed = new();

    /// <summary>The objects without a parent, oldest first.</summary>
    public static IReadOnlyList<SceneObject> Roots => Runtime.Local<Stage>().RootList;

    internal List<SceneObject> RootList { get; } = [];

    internal void Enlist(Component component)
    {
        if (!component.HasStarted)
            _unstarted.Enqueue(component);
        foreach (var phase in ComponentType.Of(component.GetType()).Phases)
            _running[(int)phase].Add((component, component.Enabling));
    }

    internal void Doom(SceneObject target) => _doomed.Enqueue(target);

    internal void Run(Phase phase)
    {
        while (_unstarted.TryDequeue(out var component))
            component.StartIfRunning();

        // An entry is not searched for when its component is disabled: it goes stale, and is swept out here.
        var running = _running[(int)phase];
        running.RemoveAll(static entry => IsStale(entry));
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (!IsStale(running[i]))
                running[i].Component.Run(phase);
        }
    }

    internal void DestroyDoomed()
    {
        while (_doomed.TryDequeue(out var target))
            target.Destroy();
    }

    private static bool IsStale((Component Component, int Enabling) entry) =>
        !entry.Component.IsRunning || entry.Component.Enabling != entry.Enabling;
}
