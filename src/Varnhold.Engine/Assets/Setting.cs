/*
 * Converts the text of one attribute to the type that a member or caller wants. Both As methods
 * and WriteTo lead to Convert, which tries its cases from top to bottom and calls itself for
 * nullables and for the elements of arrays and lists. Names of scene objects go through Resolve,
 * which climbs from the scope, and asset names go to Content. Text that does not fit becomes a
 * ContentException at the attribute's place.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Xml.Linq;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Assets;

/// <summary>One attribute of a content file, and its conversion to the type that is wanted.</summary>
internal readonly record struct Setting(string Name, string Text, XObject Place)
{
    private const char TemplateMark = '@';

    /// <summary>
    /// The asset type is known only at run time, so the generic method is closed over it by
    /// reflection in Convert.
    /// </summary>
    private static readonly MethodInfo LoadAsset = typeof(Content).GetMethod(nameof(Content.Load))!;

    public ContentException Unknown(string element) => Place.Mistake($"<{element}> has no attribute '{Name}'.");

    public T As<T>() => (T)As(typeof(T), scope: null)!;

    /// <param name="scope">The object from which names of other objects are looked for.</param>
    public void WriteTo(object target, AuthoredMember member, SceneObject? scope) => member.Write(target, As(member.Type, scope));

    private static object? Convert(string text, Type type, SceneObject? scope) => type switch
    {
        _ when type == typeof(string) => text,
        _ when Nullable.GetUnderlyingType(type) is { } inner => Convert(text, inner, scope),
        _ when type == typeof(Vector2) => ParseVector(text),
        { IsEnum: true } => Enum.Parse(type, text, ignoreCase: true),
        { IsPrimitive: true } => System.Convert.ChangeType(text, type, CultureInfo.InvariantCulture),
        { IsArray: true } => ParseArray(text, type.GetElementType()!, scope),
        { IsGenericType: true } when type.IsAssignableTo(typeof(IList)) =>
            Activator.CreateInstance(type, ParseArray(text, type.GenericTypeArguments[0], scope)),
        _ when text.Length == 0 && !type.IsValueType => null,
        _ when type.IsAssignableTo(typeof(Component)) =>
            Resolve(text, scope).Get(type) ?? throw new FormatException($"'{text}' has no {type.Name}."),
        _ when type == typeof(SceneObject) && scope != null && text[0] != TemplateMark => Resolve(text, scope),
        _ when IsAsset(type) => Call(LoadAsset.MakeGenericMethod(type), text.TrimStart(TemplateMark)),
        _ when type.GetMethod("Parse", [typeof(string)]) is { IsStatic: true } parse => Call(parse, text),
        _ => throw new FormatException($"A {type.Name} cannot be written as text."),
    };

    private static bool IsAsset(Type type) => type.GetInterface(typeof(IAsset<>).Name) != null;

    /// <summary>
    /// Exceptions come out unwrapped, so the filter in As sees a FormatException from a Parse
    /// method as itself and not inside a TargetInvocationException.
    /// </summary>
    private static object? Call(MethodInfo method, string text) => method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null);

    /// <summary>
    /// "2" gives (2, 2), and both "3 4" and "3, 4" give (3, 4). In an array the commas part the
    /// elements first, so "1 2, 3 4" is two vectors.
    /// </summary>
    private static Vector2 ParseVector(string text) => text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) switch
    {
        [var both] => new Vector2(float.Parse(both, CultureInfo.InvariantCulture)),
        [var x, var y] => new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture)),
        _ => throw new FormatException("A vector is one number or two."),
    };

    private static Array ParseArray(string text, Type elementType, SceneObject? scope)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var values = Array.CreateInstance(elementType, parts.Length);
        for (var i = 0; i < parts.Length; i++)
            values.SetValue(Convert(parts[i], elementType, scope), i);
        return values;
    }

    /// <summary>Finds the nearest object of a name: below the scope first, then below each of its ancestors.</summary>
    private static SceneObject Resolve(string reference, SceneObject? scope)
    {
        // Only the first slash splits: "../Panel/Title" gives ".." and "Panel/Title", and the rest
        // is handed to Find whole. If the first step is found but the rest is not, the search goes
        // on from the next ancestor.
        var steps = reference.Split('/', 2);
        for (var near = scope; near != null; near = near.Parent)
        {
            var start = steps[0] switch
            {
                "." => near,
                ".." => near.Parent,
                var name => near.Find(name) ?? near.FindDeep(name) ?? (near.Name == name ? near : null),
            };
            if ((steps is [_, var rest] ? start?.Find(rest) : start) is { } found)
                return found;
        }

        throw new FormatException($"Nothing is named '{reference}'.");
    }

    private object? As(Type type, SceneObject? scope)
    {
        try
        {
            return Convert(Text, type, scope);
        }
        catch (Exception mistake) when (mistake is FormatException or ArgumentException or OverflowException)
        {
            // A ContentException is not among the caught kinds, so a mistake inside an asset that
            // is loaded here keeps its own file and line.
            throw Place.Mistake($"{Name}=\"{Text}\": {mistake.Message}");
        }
    }
}
