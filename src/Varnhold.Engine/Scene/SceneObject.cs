using Varnhold.Engine.Collections;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Scene;

/// <summary>A named node of the scene, with a placement, children and components.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _isOffstage;

    /// <summary>Makes an empty, active object, at the scene's root unless it is given a parent.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Link(parent);
        IsActiveInScene = ShouldBeActive;
    }

    private SceneObject(string name, bool isOffstage) => (Name, _isOffstage) = (name, isOffstage);

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>In drawing order: the last child is in front.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own switch; see <see cref="IsActiveInScene"/>.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;

            _active = value;
            Parent?.InvalidateLayout();
            RefreshActivity();
        }
    }

    /// <summary>Active, below active parents only, and not part of a template.</summary>
    public bool IsActiveInScene { get; private set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || (value < siblings.Count && value >= 0 && siblings[value] == this))
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.InvalidateLayout();
        }
    }

    private List<SceneObject>? Siblings => Parent?._children ?? (_isOffstage ? null : Runtime.Local<Stage>().RootList);

    private bool ShouldBeActive => IsAlive && _active && (Parent?.IsActiveInScene ?? !_isOffstage);

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Makes this the last child of <paramref name="parent"/>, keeping either its world or its local placement.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld)
    {
        if (parent == Parent)
            return;

        ObjectDisposedException.ThrowIf(!IsAlive || parent is { IsAlive: false }, this);
        if (parent != null && parent.IsWithin(this))
            throw new ArgumentException($"'{Path}' cannot become a child of '{parent.Path}'.", nameof(parent));

        var (position, scale, rotation, size) = (Position, Scale, Rotation, _frame?.Size);
        Unlink();
        Link(parent);
        if (keepWorld)
            RestoreWorldPlacement(position, scale, rotation, size);
        RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Destroys the object and everything below it, at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;

        IsAlive = false;
        RefreshActivity();
        while (_components.FindLast(static component => component.IsAlive) is { } component)
            component.Destroy();
        while (_children.FindLast(static child => child.IsAlive) is { } child)
            child.Destroy();
        Unlink();
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void DestroyLater() => Runtime.Local<Stage>().Doom(this);

    public override string ToString() => Path;

    /// <summary>Makes the root of a template: nothing below it ever runs or is drawn.</summary>
    internal static SceneObject Offstage(string name) => new(name, isOffstage: true);

    private void Link(SceneObject? parent)
    {
        (Parent, _isOffstage) = (parent, false);
        Siblings!.Add(this);
        InvalidateWorld();
        _frame?.Refresh();
        InvalidateLayout();
    }

    private void Unlink()
    {
        if (Siblings is { } siblings)
            siblings.RemoveAt(siblings.LastIndexOf(this));
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActive)
            return;

        // The whole subtree is switched before any hook runs, so hooks see a settled scene and may change it.
        using var affected = PooledList.Empty<Component>();
        SpreadActivity(affected);
        foreach (var component in affected)
            component.RefreshRunning();
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActiveInScene == ShouldBeActive)
            return;

        IsActiveInScene = !IsActiveInScene;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.SpreadActivity(affected);
    }
}
