using System.Reflection;
using System.Xml.Linq;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Assets.Templates;

/// <summary>Builds an offstage object tree from XML; docs/templates.md describes the format. Put it on stage by cloning it.</summary>
public sealed class Template
{
    // Settings wait until the whole tree stands, as they may name any object in it.
    private readonly List<(TemplateNode Node, SceneObject Owner, Component? Component)> _unset = [];

    private Template()
    {
    }

    /// <exception cref="ContentException">The XML has a mistake.</exception>
    public static SceneObject Parse(string xml, string name = "Template") => Build(Markup.Parse(xml, name), name);

    internal static SceneObject Build(XElement xml, string name)
    {
        var template = new Template();
        var root = SceneObject.Offstage(name);
        template.Populate(root, TemplateExpander.Expand(xml));
        foreach (var (node, owner, component) in template._unset)
        {
            foreach (var setting in node.Settings.Values)
                Write(setting, node, owner, component);
        }

        return root;
    }

    private static Component AddComponent(SceneObject owner, Type type)
    {
        foreach (var need in type.GetCustomAttributes<NeedsAttribute>())
            AddComponent(owner, need.Companion);
        return owner.Get(type) ?? owner.Add(type);
    }

    private static void Write(Setting setting, TemplateNode node, SceneObject owner, Component? own)
    {
        // An object's attributes go to its own component first, then to any other; those of a <With.X> only to that one.
        var candidates = node.IsComponent ? [own] : owner.Components.Prepend(own);
        foreach (var component in candidates.OfType<Component>())
        {
            if (AuthoredMember.Find(component.GetType(), setting.Name) is not { } member)
                continue;

            setting.WriteTo(component, member, owner);
            return;
        }

        var shorthand = AuthoredTypes<Component>.ForShorthand(setting.Name) ?? throw setting.Unknown(node.Element);
        setting.WriteTo(AddComponent(owner, shorthand.Type), shorthand.Member, owner);
    }

    private void Populate(SceneObject target, TemplateNode node)
    {
        var type = node.Element is "Object" or "Box" ? null : AuthoredTypes<Component>.Named(node.Element, node.Place);
        var isFramed = node.Element == "Box" || type?.IsDefined(typeof(FramedAttribute)) == true || TemplatePlacement.AsksForFrame(node);
        target.Name = node.Take("name")?.Text ?? target.Name;
        target.Active = node.Take<bool>("active") ?? true;
        TemplatePlacement.Apply(node, target, isFramed);

        _unset.Add((node, target, type == null ? null : AddComponent(target, type)));
        foreach (var child in node.Children)
        {
            if (child.IsComponent)
                _unset.Add((child, target, AddComponent(target, AuthoredTypes<Component>.Named(child.Element[TemplateNode.WithPrefix.Length..], child.Place))));
            else
                Populate(new SceneObject(child.Element, target), child);
        }
    }
}
