/*
 * Copies an object tree in two passes: CopyStructure builds the objects and components and maps
 * each original to its copy, then Clone writes the authored members, with references redirected
 * through that map. The new root stays offstage, hence inactive, until Link and RefreshActivity at
 * the end.
 */
using System.Collections;

namespace Varnhold.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies the object, its children and their components' authored settings, with the same local placement. References to
    /// anything inside the original point at its copy. Nothing wakes until the copy is whole.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null)
    {
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyStructure(Offstage(Name), copies);
        foreach (var (original, copy) in copies)
        {
            if (original is not Component)
                continue;

            // Waits for the full map, since a member may refer to a component or child that is
            // copied later.
            foreach (var member in AuthoredMember.Of(original.GetType()))
                member.Write(copy, Remap(member.Read(original), copies));
        }

        root.Link(parent);
        root.RefreshActivity();
        return root;
    }

    private static object? Remap(object? value, Dictionary<object, object> copies)
    {
        // A reference to something outside the copied tree is not in the map and stays as it is.
        if (value is SceneObject or Component)
            return copies.GetValueOrDefault(value, value);
        if (value is not IList list)
            return value;

        // The copy gets its own list, so changing one leaves the other alone; a list type other
        // than an array needs a constructor that accepts the list.
        var copy = (IList)(list is Array array ? array.Clone() : Activator.CreateInstance(list.GetType(), list)!);
        for (var i = 0; i < copy.Count; i++)
            copy[i] = Remap(copy[i], copies);
        return copy;
    }

    private SceneObject CopyStructure(SceneObject copy, Dictionary<object, object> copies)
    {
        copies[this] = copy;
        (copy._active, copy._localPosition, copy.LocalScale, copy.LocalRotation) = (_active, _localPosition, LocalScale, LocalRotation);
        if (_frame != null)
            copy.Frame.CopyFrom(_frame);
        foreach (var component in _components)
            copies[component] = copy.Add(component.GetType());
        foreach (var child in _children)
            child.CopyStructure(new SceneObject(child.Name, copy), copies);
        return copy;
    }
}
