/*
 * Reads sheets of named styles and finds a style by name across them. The sheets are loaded
 * together at the first Find and kept from then on. Read refuses a name that is repeated within
 * one sheet, while a name shared by two sheets is noticed only when Find is asked for it.
 */
using System.Xml.Linq;

namespace Varnhold.Engine.Assets.Templates;

/// <summary>A file of named styles. Every sheet in the folder "Styles" serves every template.</summary>
internal sealed class StyleSheet(Dictionary<string, XElement> styles) : IAsset<StyleSheet>
{
    private static readonly Lazy<List<StyleSheet>> All = new(() => Content.LoadAll<StyleSheet>("Styles"));

    private readonly Dictionary<string, XElement> _styles = styles;

    public static string[] Extensions => [".xml"];

    public static StyleSheet Read(AssetFile file)
    {
        Dictionary<string, XElement> styles = [];
        foreach (var style in Markup.Read(file).Elements())
        {
            if (!styles.TryAdd(style.Required("name"), style))
                throw style.Mistake($"The style '{style.Required("name")}' is defined twice.");
        }

        return new StyleSheet(styles);
    }

    /// <summary>
    /// A missing style is blamed on the place that uses it, a doubled one on its second definition.
    /// </summary>
    public static XElement Find(string name, XObject usedAt) =>
        All.Value.Select(sheet => sheet._styles.GetValueOrDefault(name)).OfType<XElement>().ToList() switch
        {
            [var style] => style,
            [] => throw usedAt.Mistake($"There is no style '{name}'."),
            [_, var second, ..] => throw second.Mistake($"The style '{name}' is defined twice."),
        };
}
