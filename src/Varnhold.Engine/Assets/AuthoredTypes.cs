/*
 * Maps element names and shorthand attributes to the concrete classes under TBase, and creates
 * filled instances from XML. Both tables are filled by reflection when a lookup misses, so types
 * from assemblies loaded later are still found. As statics of a generic class, the tables exist
 * separately for each TBase.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Xml.Linq;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Assets;

/// <summary>Finds the class behind an element name, in the engine and in every loaded assembly that builds on it.</summary>
internal static class AuthoredTypes<TBase> where TBase : class
{
    private static readonly Dictionary<string, Type> ByName = [];
    private static readonly Dictionary<string, (Type, AuthoredMember)> ByShorthand = [];
    private static readonly HashSet<Assembly> Scanned = [];

    public static Type Named(string name, XObject place) =>
        Lookup(ByName, name, out var type) ? type : throw place.Mistake($"There is no element <{name}>.");

    /// <summary>
    /// The class needs a public parameterless constructor, or Activator throws.
    /// </summary>
    public static TBase Create(XElement element) =>
        element.Fill((TBase)Activator.CreateInstance(Named(element.Name.LocalName, element))!);

    public static (Type Type, AuthoredMember Member)? ForShorthand(string attribute) =>
        Lookup(ByShorthand, attribute, out var entry) ? entry : null;

    private static bool Lookup<T>(Dictionary<string, T> table, string name, [MaybeNullWhen(false)] out T value)
    {
        if (!table.ContainsKey(name))
            ScanNewAssemblies();
        return table.TryGetValue(name, out value);
    }

    private static void ScanNewAssemblies()
    {
        // Scanned.Add both tests and marks an assembly, and stands first so that even one that
        // does not build on the engine is examined only once.
        var types = AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => Scanned.Add(assembly) && BuildsOnEngine(assembly))
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && !type.IsGenericType && type.IsAssignableTo(typeof(TBase)));
        foreach (var type in types)
        {
            // The attribute's name wins over the class name, and the first type to claim a name
            // keeps it.
            ByName.TryAdd(type.GetCustomAttribute<TemplateNameAttribute>()?.Name ?? type.Name, type);
            foreach (var member in AuthoredMember.Of(type).Where(member => member.Shorthand != null))
                ByShorthand.TryAdd(member.Shorthand!, (type, member));
        }
    }

    private static bool BuildsOnEngine(Assembly assembly)
    {
        // Only direct references count; one that reaches the engine through another assembly is
        // passed over.
        var engine = typeof(Component).Assembly;
        return assembly == engine || assembly.GetReferencedAssemblies().Any(reference => reference.Name == engine.GetName().Name);
    }
}
