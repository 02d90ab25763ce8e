/*
 * Turns XML text into elements that can still tell their file and line, so that a mistake found
 * long after reading can be blamed on its place. Parse keeps the line numbers and attaches the
 * file name to the document, and Mistake reads both back from any node of it. Fill copies an
 * element's attributes to the members of an object.
 */
using System.Xml;
using System.Xml.Linq;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Assets;

/// <summary>Reads the XML of content files, and blames mistakes on their file and line.</summary>
internal static class Markup
{
    public static XElement Read(AssetFile file) => Parse(File.ReadAllText(file.FullPath), file.Key + file.Extension);

    public static XElement Parse(string xml, string fileName)
    {
        try
        {
            var document = XDocument.Parse(xml, LoadOptions.SetLineInfo);
            document.AddAnnotation(fileName);
            return document.Root!;
        }
        catch (XmlException mistake)
        {
            // Broken XML leaves no node to blame, so the line comes from the parser's exception
            // instead of from Mistake.
            throw new ContentException($"{fileName}:{mistake.LineNumber}: {mistake.Message}");
        }
    }

    public static ContentException Mistake(this XObject place, string message) =>
        new($"{place.Document?.Annotation<string>()}:{((IXmlLineInfo)place).LineNumber}: {message}");

    public static string Required(this XElement element, string attribute) =>
        element.Attribute(attribute)?.Value ?? throw element.Mistake($"<{element.Name}> needs the attribute '{attribute}'.");

    /// <summary>Sets the authored members of <paramref name="target"/> from the element's attributes.</summary>
    public static T Fill<T>(this XElement element, T target) where T : class
    {
        foreach (var attribute in element.Attributes())
        {
            var setting = new Setting(attribute.Name.LocalName, attribute.Value, attribute);
            var member = AuthoredMember.Find(target.GetType(), setting.Name) ?? throw setting.Unknown(element.Name.LocalName);
            // Without a scope there is nowhere to look for names, so a non-empty reference to a
            // component ends as a mistake at its attribute.
            setting.WriteTo(target, member, scope: null);
        }

        return target;
    }
}
