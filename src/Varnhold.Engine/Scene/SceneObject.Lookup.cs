namespace Varnhold.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>Adds a component; on an active object it wakes before this returns.</summary>
    public T Add<T>() where T : Component, new() => (T)Attach(new T());

    public Component Add(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? Get(Type type) => _components.Find(type.IsInstanceOfType);

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first one on this object or below it, inactive objects included.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var found = Get<T>();
        for (var i = 0; found == null && i < _children.Count; i++)
            found = _children[i].GetInChildren<T>();
        return found;
    }

    /// <summary>All on this object and below it, in tree order, inactive objects included.</summary>
    public List<T> GetAllInChildren<T>() where T : class => [.. Subtree().SelectMany(node => node._components).OfType<T>()];

    /// <summary>The nearest one on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Follows a path of child names such as "Root/Avatar".</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        }

        return null;
    }

    /// <summary>Like <see cref="Find"/>, for a child that the template is known to have.</summary>
    public SceneObject Child(string path) => Find(path) ?? throw new InvalidOperationException($"'{Path}' has no child '{path}'.");

    /// <summary>The first descendant of that name, in tree order.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if ((child.Name == name ? child : child.FindDeep(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>This object and all below it, parents before children.</summary>
    public List<SceneObject> Subtree()
    {
        List<SceneObject> nodes = [];
        Collect(nodes);
        return nodes;
    }

    internal void Detach(Component component) => _components.Remove(component);

    private Component Attach(Component component)
    {
        component.Owner = this;
        _components.Add(component);
        component.RefreshRunning();
        return component;
    }

    private void Collect(List<SceneObject> nodes)
    {
        nodes.Add(this);
        foreach (var child in _children)
            child.Collect(nodes);
    }
}
