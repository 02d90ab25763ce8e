using System.Xml.Linq;

namespace Varnhold.Engine.Assets.Templates;

/// <summary>An element of a template once its styles, includes and parameters have been worked in.</summary>
internal sealed record TemplateNode(string Element, XElement Place)
{
    public const string WithPrefix = "With.";

    public OrderedDictionary<string, Setting> Settings { get; } = [];

    public List<TemplateNode> Children { get; } = [];

    /// <summary>Whether the element adds a component to its parent rather than a child.</summary>
    public bool IsComponent => Element.StartsWith(WithPrefix, StringComparison.Ordinal);

    public Setting? Take(string name) => Settings.Remove(name, out var setting) ? setting : null;

    public T? Take<T>(string name) where T : struct => Take(name)?.As<T>();
}
