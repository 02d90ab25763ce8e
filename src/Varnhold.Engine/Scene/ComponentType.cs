/*
 * Caches, for each component class, the phases under which Stage lists a component when it begins
 * to run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varnhold.Engine.Scene;

/// <summary>Which recurring hooks a component class overrides, so that the others cost nothing.</summary>
internal sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Known = new();

    private ComponentType(Type type) => Phases = [.. Enum.GetValues<Phase>().Where(phase => Overrides(type, phase.ToString()))];

    public Phase[] Phases { get; }

    public static ComponentType Of(Type type) => Known.GetOrAdd(type, static key => new ComponentType(key));

    /// <summary>
    /// Hooks are looked up by name, so a Phase member must be spelled exactly like its
    /// parameterless Component method.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);
}
