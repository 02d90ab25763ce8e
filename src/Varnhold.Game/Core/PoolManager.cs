/*
 * Reuses objects through two separate stores: scene objects by name, and plain IPoolItem objects
 * by their class. For a scene object, Spawn calls Take, which reactivates an idle instance or
 * clones the template, and then Announce, which runs OnSpawn. DeSpawn parks the object on a shelf
 * for its name and pushes it on the idle stack. The name is the only link back to the pool, so it
 * must not change while the object is in use.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Core;

/// <summary>Keeps idle scene objects by template name, and idle plain objects by class. Objects in use are not tracked.</summary>
public static class PoolManager
{
    private static State Current => Runtime.Local<State>();

    /// <summary>Registers a template under its name; the first of a name wins.</summary>
    public static void Push(SceneObject go) => Current.Templates.TryAdd(go.Name, go);

    public static void Push(List<SceneObject> goList) => goList.ForEach(Push);

    public static bool HasPool(string assetName) => Current.Templates.ContainsKey(assetName);

    /// <summary>What the pool of that name copies, without taking a copy; null where there is no such pool.</summary>
    public static SceneObject? TemplateOf(string assetName) => Current.Templates.GetValueOrDefault(assetName);

    /// <summary>Makes the number of idle instances exactly <paramref name="count"/>.</summary>
    public static void Preload(string assetName, int count)
    {
        if (FindTemplate(assetName) is not { } template)
            return;

        var idle = IdleOf(assetName);
        // DeSpawn chooses the stack by the object's name, so this loop ends only because a clone
        // carries the template's name. With 2 idle and a count of 5, three clones are made; they
        // get OnDeSpawn without an earlier OnSpawn.
        while (idle.Count < count)
            DeSpawn(template.Clone());
        while (idle.Count > count)
            idle.Pop().Destroy();
    }

    /// <summary>An unknown name is logged, and gives an empty object so that the caller can go on.</summary>
    public static SceneObject Spawn(string assetName, SceneObject parent)
    {
        var instance = Take(assetName, parent, out _);
        // Take keeps the world transform when it moves an idle object, which can change its local
        // scale. The reset comes before OnSpawn, so the item sees the final scale.
        instance.LocalScale = Vector2.One;
        return Announce(instance);
    }

    public static SceneObject Spawn(string assetName) => Spawn(assetName, out _);

    public static SceneObject Spawn(string assetName, out bool isNew) => Announce(Take(assetName, null, out isNew));

    public static SceneObject Spawn(SceneObject asset, out bool result)
    {
        Push(asset);
        return Spawn(asset.Name, out result);
    }

    public static void DeSpawn(SceneObject go)
    {
        // An object whose name has no template yet becomes the template itself; otherwise this
        // changes nothing.
        Push(go);
        go.SetParent(ShelfOf(go.Name), keepWorld: false);
        // Runs while the object is still active, but already under its shelf.
        go.Get<IPoolItem>()?.OnDeSpawn();
        go.Active = false;
        IdleOf(go.Name).Push(go);
    }

    /// <summary>Destroys the idle instances; the template stays.</summary>
    public static void ClearPool(string assetName)
    {
        Current.Idle.Remove(assetName);
        // Idle instances sit under the shelf and go with it. Those in use were moved away by Take
        // and are untouched.
        if (Current.Shelves.Remove(assetName, out var shelf))
            shelf.Destroy();
    }

    /// <summary>
    /// The names are copied first because ClearPool removes entries from the same dictionary. Idle
    /// plain objects stay.
    /// </summary>
    public static void Dispose() => Current.Idle.Keys.ToList().ForEach(ClearPool);

    public static T Spawn<T>() where T : class, IPoolItem, new()
    {
        var item = IdleOf(typeof(T)).TryPop(out var idle) ? (T)idle : new T();
        item.IsInPool = false;
        item.OnSpawn();
        return item;
    }

    public static void DeSpawn<T>(T item) where T : class, IPoolItem
    {
        // Without this check an object returned twice would be on the stack twice, and two callers
        // would be given the same one.
        if (item.IsInPool)
        {
            AdvDebug.Error($"重复回收对象:{item.GetType().Name}");
            return;
        }

        // Set before the callback, so a second return from inside OnDeSpawn is refused as well.
        item.IsInPool = true;
        item.OnDeSpawn();
        // Filed under the runtime class, so an item returned through a base type or interface is
        // still found by Spawn of its own class.
        IdleOf(item.GetType()).Push(item);
    }

    private static SceneObject Take(string assetName, SceneObject? parent, out bool isNew)
    {
        isNew = false;
        if (FindTemplate(assetName) is not { } template)
            return new SceneObject("Empty", parent);

        while (IdleOf(assetName).TryPop(out var idle))
        {
            // An idle object may have been destroyed meanwhile; it is dropped and the next one is
            // tried.
            if (!idle.IsAlive)
                continue;

            idle.SetParent(parent, keepWorld: true);
            idle.Active = true;
            return idle;
        }

        isNew = true;
        var instance = template.Clone(parent);
        instance.Active = true;
        return instance;
    }

    private static SceneObject Announce(SceneObject instance)
    {
        instance.Get<IPoolItem>()?.OnSpawn();
        return instance;
    }

    private static SceneObject? FindTemplate(string assetName)
    {
        if (!Current.Templates.TryGetValue(assetName, out var template))
            AdvDebug.Error($"No Load PoolDictionary Assets!!! assetName:{assetName}");
        return template;
    }

    private static string ShelfName(string assetName) => $"{assetName}_Pool";

    /// <summary>Kept by name: a crowded fight puts dozens of objects back a second.</summary>
    private static SceneObject ShelfOf(string assetName)
    {
        // The reference finds or adds the slot with a single lookup. Nothing may be added to
        // Shelves before it is written.
        ref var shelf = ref CollectionsMarshal.GetValueRefOrAddDefault(Current.Shelves, assetName, out _);
        if (shelf is not { IsAlive: true })
            shelf = new SceneObject(ShelfName(assetName), Current.Root);
        return shelf;
    }

    private static Stack<SceneObject> IdleOf(string assetName) =>
        CollectionsMarshal.GetValueRefOrAddDefault(Current.Idle, assetName, out _) ??= [];

    private static Stack<IPoolItem> IdleOf(Type type) => CollectionsMarshal.GetValueRefOrAddDefault(Current.IdlePlain, type, out _) ??= [];

    private sealed class State
    {
        public Dictionary<string, SceneObject> Templates { get; } = [];

        public Dictionary<string, Stack<SceneObject>> Idle { get; } = [];

        public Dictionary<Type, Stack<IPoolItem>> IdlePlain { get; } = [];

        public Dictionary<string, SceneObject> Shelves { get; } = [];
        public SceneObject Root { get; } = new("PoolManager");
    }
}
