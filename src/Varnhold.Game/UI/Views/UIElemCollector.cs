using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Views;

/// <summary>The name table of a view's objects. It is made on first use, so what is added to the tree later is not in it.</summary>
public sealed class UIElemCollector : Component
{
    private Dictionary<string, List<SceneObject>>? _allElements;

    /// <summary>The owner and everything below it by name; namesakes are in tree order.</summary>
    public Dictionary<string, List<SceneObject>> AllElements => _allElements ??= Collect(Owner);

    public static Dictionary<string, List<SceneObject>> Collect(SceneObject root) =>
        root.Subtree().GroupBy(node => node.Name).ToDictionary(namesakes => namesakes.Key, namesakes => namesakes.ToList());

    public void RebuildData() => _allElements ??= Collect(Owner);

    public void ForceRebuild() => _allElements = null;

    public SceneObject? FindGameObject(string name) => AllElements.GetValueOrDefault(name)?[0];

    public List<SceneObject>? FindGameObjects(string name) => AllElements.GetValueOrDefault(name)?.ToList();

    public T? FindComponent<T>(string name) where T : class => FindGameObject(name)?.Get<T>();

    public List<T>? FindComponents<T>(string name) => FindGameObjects(name)?.SelectMany(node => node.Components).OfType<T>().ToList();
}
