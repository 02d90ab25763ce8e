using Varnhold.Engine.Scene;

namespace Varnhold.Tools.Driving;

/// <summary>
/// What a gesture aims at: an object, a component's object, or a name. In a path such as "UIShopPanel/Button_Close" each name may lie
/// any depth below the one before it.
/// </summary>
public sealed class Target
{
    private readonly SceneObject? _object;
    private readonly string _path;

    private Target(SceneObject? obj, string path) => (_object, _path) = (obj, path);

    public static implicit operator Target(string path) => new(null, path);

    public static implicit operator Target(SceneObject obj) => new(obj, obj.Path);

    public static implicit operator Target(Component component) => component.Owner;

    /// <summary>Every match, shown or not, in the order of the hierarchy.</summary>
    public IEnumerable<SceneObject> All()
    {
        if (_object != null)
            return [_object];

        IEnumerable<SceneObject> matches = Stage.Roots;
        foreach (var name in _path.Split('/'))
            matches = matches.SelectMany(scope => scope.Subtree()).Where(obj => obj.Name == name);
        return matches;
    }

    public IEnumerable<SceneObject> Shown() => All().Where(obj => obj.IsActiveInScene);

    public override string ToString() => _path;
}
