using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Views;

/// <summary>One field of a view that is marked with <see cref="ChildAttribute"/>.</summary>
public sealed class ChildBinding
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ChildBinding[]> ByView = new();

    private readonly FieldInfo _field;
    private readonly bool _isList;

    private ChildBinding(FieldInfo field, ChildAttribute mark)
    {
        (_field, Name, IsOptional) = (field, mark.Name ?? field.Name, mark.Optional);
        _isList = field.FieldType.IsAssignableTo(typeof(IList));
        Wanted = _isList ? field.FieldType.GenericTypeArguments[0] : field.FieldType;
    }

    public string Name { get; }

    public bool IsOptional { get; }

    /// <summary><see cref="SceneObject"/> or a component type.</summary>
    public Type Wanted { get; }

    public static ChildBinding[] Of(Type view) => ByView.GetOrAdd(view, Collect);

    /// <summary>What the field takes from an object of its name; null when that lacks the component.</summary>
    public object? Pick(SceneObject child) => Wanted == typeof(SceneObject) ? child : child.Get(Wanted);

    /// <summary>False when a child that is needed is not among <paramref name="namesakes"/>.</summary>
    public bool TryBind(object view, List<SceneObject> namesakes)
    {
        var found = namesakes.Select(Pick).OfType<object>().ToList();
        _field.SetValue(view, _isList ? AsFieldList(found) : found.FirstOrDefault());
        return found.Count > 0 || IsOptional;
    }

    private static ChildBinding[] Collect(Type view) =>
    [
        .. view.BaseType is { } baseType ? Of(baseType) : [],
        .. view.GetFields(Declared).SelectMany(field => field.GetCustomAttributes<ChildAttribute>().Select(mark => new ChildBinding(field, mark))),
    ];

    private IList AsFieldList(List<object> found)
    {
        var list = (IList)Activator.CreateInstance(_field.FieldType)!;
        found.ForEach(entry => list.Add(entry));
        return list;
    }
}
