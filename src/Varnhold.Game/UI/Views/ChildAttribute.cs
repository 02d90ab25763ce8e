namespace Varnhold.Game.UI.Views;

/// <summary>
/// Binds a field of a view to the object of that name in its template: the object itself, one of its components, or a list of
/// either for every object of the name.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildAttribute(string? name = null) : Attribute
{
    /// <summary>The field's own name when left out.</summary>
    public string? Name { get; } = name;

    public bool Optional { get; init; }
}
