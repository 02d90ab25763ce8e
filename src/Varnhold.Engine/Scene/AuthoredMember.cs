/*
 * Finds by reflection which fields and properties of a type count as settings, and reads or writes
 * them on any instance. Of collects a type's settings once and keeps them; Find looks one up by
 * name in that list. Each AuthoredMember wraps one field or property, so callers need not tell
 * them apart.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varnhold.Engine.Scene;

/// <summary>A setting that templates write and copies carry: a public field or read-write property, or a member marked as authored.</summary>
public sealed class AuthoredMember
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Shared by all threads. Of hands out the kept array itself, so callers must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ByType = new();

    private readonly MemberInfo _member;

    private AuthoredMember(MemberInfo member)
    {
        _member = member;
        // Both "m_speed" and "_speed" become "speed".
        Name = (member.Name.StartsWith("m_", StringComparison.Ordinal) ? member.Name[2..] : member.Name).TrimStart('_');
        Type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        Shorthand = member.GetCustomAttribute<AuthoredAttribute>()?.Shorthand;
    }

    /// <summary>The member's name without a field prefix.</summary>
    public string Name { get; }

    public Type Type { get; }

    public string? Shorthand { get; }

    /// <summary>The settings of a type, its base's first.</summary>
    public static AuthoredMember[] Of(Type type) => ByType.GetOrAdd(type, Collect);

    /// <summary>
    /// Case is ignored. The last match wins, and as a base's settings come first, a derived type's
    /// member hides its base's namesake.
    /// </summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Array.FindLast(Of(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public object? Read(object target) => _member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)_member).GetValue(target);

    public void Write(object target, object? value)
    {
        if (_member is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)_member).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static AuthoredMember[] Collect(Type type)
    {
        // Each level collects only what it declares and takes the rest from its base, which also
        // reaches the base's private members marked as authored.
        var inherited = type.BaseType is { } baseType ? Of(baseType) : [];
        return [.. inherited, .. type.GetMembers(Declared).Where(IsAuthored).Select(member => new AuthoredMember(member))];
    }

    /// <summary>
    /// The authored mark is tested first, so it admits private members and overrides the transient
    /// mark. Otherwise both accessors must be public, and delegates are left out.
    /// </summary>
    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute)) || member switch
    {
        _ when member.IsDefined(typeof(TransientAttribute)) => false,
        FieldInfo field => field is { IsPublic: true, IsInitOnly: false } && !field.FieldType.IsAssignableTo(typeof(Delegate)),
        PropertyInfo property => property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true }
            && !property.PropertyType.IsAssignableTo(typeof(Delegate)),
        _ => false,
    };
}
