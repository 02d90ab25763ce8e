namespace Varnhold.Engine.Scene;

/// <summary>Opens a non-public member to templates and copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>An XML attribute that adds the component to any element and sets this member.</summary>
    public string? Shorthand { get; init; }
}

/// <summary>Keeps a public member out of templates and copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>The element name of a component in templates, where it differs from the class name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>A companion that a template adds before this component, unless the object has one.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsAttribute(Type companion) : Attribute
{
    public Type Companion { get; } = companion;
}

/// <summary>The component belongs on a UI object: its element gets a <see cref="Frame"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FramedAttribute : Attribute;
