/*
 * Expands template XML into a tree of TemplateNode. For each element the layers it builds on are
 * gathered, lowest first; ApplyLayers then merges their settings, works out the values of their
 * parameters and expands their children with an inner expander that holds those values.
 * ExpandElement adds the element's own children last. An expander never changes: its arguments
 * belong to one level of nesting, and each level makes a new one.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Assets.Templates;

/// <summary>
/// Works styles and includes into a template. Both are layers under the element that names them: they lend it attributes and
/// children, and the attributes that they mention as <c>$name</c> are their parameters.
/// </summary>
internal sealed partial class TemplateExpander
{
    private const string ChildrenMark = "Children";
    private const int DeepestNesting = 64;

    private readonly Dictionary<string, string> _arguments;
    private readonly int _depth;

    private TemplateExpander(Dictionary<string, string> arguments, int depth) => (_arguments, _depth) = (arguments, depth);

    [GeneratedRegex(@"\$([A-Za-z]\w*)")]
    private static partial Regex Parameter { get; }

    public static TemplateNode Expand(XElement root)
    {
        var expander = new TemplateExpander([], 0);
        var node = new TemplateNode(ElementOf(root), root);
        expander.ApplyLayers(node, LayersOf(root, 0), []);
        return node;
    }

    /// <summary>
    /// An Include stands for the root element of its template, so it takes that element's name,
    /// through further includes if need be.
    /// </summary>
    private static string ElementOf(XElement element) => element.Name == "Include" ? ElementOf(Included(element)) : element.Name.LocalName;

    private static XElement Included(XElement include) => Content.Locate<SceneObject>(include.Required("template")) is { } file
        ? Markup.Read(file)
        : throw include.Mistake($"There is no template '{include.Required("template")}'.");

    /// <summary>The element and all that it builds on, the lowest layer first.</summary>
    private static List<XElement> LayersOf(XElement element, int depth)
    {
        // Depth counts the styles and includes passed through, here and in the expanders alike, so
        // a style based on itself ends as a mistake instead of endless recursion.
        if (depth > DeepestNesting)
            throw element.Mistake("This builds on itself.");

        var included = element.Name == "Include" ? LayersOf(Included(element), depth + 1) : [];
        var styles = StylesIn((element.Attribute("style") ?? element.Attribute("base"))?.Value, element, depth);
        // Later layers overwrite earlier ones: with style="A B", B wins over A, and the element's
        // own attributes win over both.
        return [.. included, .. styles, element];
    }

    private static IEnumerable<XElement> StylesIn(string? names, XElement usedAt, int depth) =>
        (names ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(name => LayersOf(StyleSheet.Find(name, usedAt), depth + 1));

    /// <summary>
    /// The names left out steer the expansion and are not meant for a component; the name of a
    /// Style is only its key. Leading text becomes the setting "text", with each of its lines
    /// trimmed.
    /// </summary>
    private static IEnumerable<Setting> SettingsOf(XElement element)
    {
        foreach (var attribute in element.Attributes())
        {
            var name = attribute.Name.LocalName;
            if (name is not ("style" or "base" or "template" or "if" or "unless") && !(name == "name" && element.Name == "Style"))
                yield return new Setting(name, attribute.Value, attribute);
        }

        if (element.FirstNode is XText text)
            yield return new Setting("text", string.Join('\n', text.Value.Trim().Split('\n', StringSplitOptions.TrimEntries)), element);
    }

    private static IEnumerable<string> ParametersOf(XElement layer) => layer.DescendantsAndSelf().Attributes()
        .Where(attribute => attribute.Value.Contains('$'))
        .SelectMany(attribute => Parameter.Matches(attribute.Value).Select(match => match.Groups[1].Value));

    /// <summary>Puts <paramref name="children"/> where the layers below left a mark for them; false when they left none.</summary>
    private static bool TryInsertAtMark(TemplateNode node, List<TemplateNode> children)
    {
        var mark = node.Children.FindIndex(child => child.Element == ChildrenMark);
        if (mark < 0)
            return node.Children.Exists(child => TryInsertAtMark(child, children));

        // The children go in before the mark, which stays behind them, so those of a later layer
        // follow those of an earlier one.
        node.Children.InsertRange(mark, children);
        return true;
    }

    private static void AddChildren(TemplateNode node, List<TemplateNode> children)
    {
        // Components belong to the node itself and not to the object that holds the mark, so they
        // bypass it.
        var objects = children.FindAll(child => !child.IsComponent);
        if (!TryInsertAtMark(node, objects))
            node.Children.AddRange(objects);
        node.Children.AddRange(children.Where(child => child.IsComponent));
    }

    private static void RemoveMarks(TemplateNode node)
    {
        node.Children.RemoveAll(child => child.Element == ChildrenMark);
        node.Children.ForEach(RemoveMarks);
    }

    private List<TemplateNode> ExpandChildren(XElement parent) => [.. parent.Elements().Where(IsWanted).Select(ExpandElement)];

    private bool IsWanted(XElement element) =>
        (element.Attribute("if") is not { } wanted || IsSet(wanted)) && (element.Attribute("unless") is not { } unwanted || !IsSet(unwanted));

    /// <summary>
    /// A parameter without a value becomes "", which counts as unset. Any other text except "false"
    /// counts as set, even "0".
    /// </summary>
    private bool IsSet(XAttribute condition) => Substitute(condition.Value) is not ("" or "false");

    private TemplateNode ExpandElement(XElement element)
    {
        var node = new TemplateNode(ElementOf(element), element);
        var included = element.Name == "Include" ? LayersOf(Included(element), _depth + 1) : [];
        // The style's name and the element's own settings use the arguments of this level. The
        // layers stay unsubstituted, since their parameters get values only in ApplyLayers.
        List<XElement> layers = [.. included, .. StylesIn(Substitute(element.Attribute("style")?.Value ?? ""), element, _depth)];
        ApplyLayers(node, layers, [.. Substituted(SettingsOf(element))]);
        AddChildren(node, ExpandChildren(element));
        return node;
    }

    private void ApplyLayers(TemplateNode node, List<XElement> layers, List<Setting> own)
    {
        var inherited = layers.SelectMany(SettingsOf).ToList();
        // The element's own setting wins, then that of the highest layer. With title="OK" in a
        // style and title="Exit" on the element, $title is "Exit". A setting title="$title" only
        // hands the value on, so it is skipped as a source.
        var arguments = layers.SelectMany(ParametersOf).Distinct().ToDictionary(name => name, name =>
            own.Concat(inherited.AsEnumerable().Reverse()).FirstOrDefault(setting => setting.Name == name && setting.Text != "$" + name).Text ?? "");
        var inner = new TemplateExpander(arguments, _depth + 1);

        // A parameter is not a setting as well, unless a layer passes it on under its own name.
        var passedOn = inherited.Where(setting => !arguments.ContainsKey(setting.Name) || setting.Text == "$" + setting.Name);
        // Own settings come last and so replace inherited ones. If a layer has text="$title" and
        // the element title="Exit", the node gets text "Exit" and no title.
        foreach (var setting in inner.Substituted(passedOn).Concat(own.Where(setting => !arguments.ContainsKey(setting.Name))))
            node.Settings[setting.Name] = setting;
        foreach (var layer in layers)
            AddChildren(node, inner.ExpandChildren(layer));
        // Depth is 0 only for the outermost call. Until then the marks must stay, as children of
        // higher layers or of the including element may still need them.
        if (_depth == 0)
            RemoveMarks(node);
    }

    /// <summary>A setting that mentions a parameter without a value is left out.</summary>
    private IEnumerable<Setting> Substituted(IEnumerable<Setting> settings) => settings
        .Where(setting => !setting.Text.Contains('$') || Parameter.Matches(setting.Text).All(match => Argument(match) != ""))
        .Select(setting => setting with { Text = Substitute(setting.Text) });

    private string Substitute(string text) => text.Contains('$') ? Parameter.Replace(text, Argument) : text;

    private string Argument(Match parameter) => _arguments.GetValueOrDefault(parameter.Groups[1].Value, "");
}
