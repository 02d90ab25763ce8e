using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.UI.Views;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>
/// Every template, figure and timeline loads, each view's template has the children that its class binds, and every projectile
/// leaves a trail, so that the eye can follow it from its shooter to its target.
/// </summary>
public sealed class TemplateRules : IContentRules
{
    public void Check(Linter lint)
    {
        // What fails to load is logged, and the linter collects the log.
        Content.LoadAll<AnimationController>("Figures");
        Content.LoadAll<Timeline>("Timeline");
        var views = CheckFolders(lint, "UI");
        CheckFolders(lint, "Effect", "Bullet", "Model");
        foreach (var projectile in Content.LoadAll<SceneObject>("Bullet"))
        {
            lint.At($"{projectile.Name}.xml").Require(
                projectile.GetAllInChildren<ParticleEmitter>().Any(emitter => emitter is { Loop: true, WorldSpace: true }),
                "the projectile leaves no trail: it has no looping emitter in world space");
        }

        foreach (var view in typeof(UIBase).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(UIBase))))
        {
            if (views.TryGetValue(view.Name, out var template))
                CheckView(lint.At($"{view.Name}.xml"), view, template);
            else
                lint.Require(!view.IsAssignableTo(typeof(UIPanelBase)), view.Name, "the panel has no template");
        }
    }

    /// <summary>The folders share one registry, by name.</summary>
    private static Dictionary<string, SceneObject> CheckFolders(Linter lint, params string[] folders)
    {
        Dictionary<string, SceneObject> byName = [];
        foreach (var template in folders.SelectMany(Content.LoadAll<SceneObject>))
        {
            var site = lint.At($"{template.Name}.xml");
            site.Require(byName.TryAdd(template.Name, template), "another template has this name");
            foreach (var text in template.GetAllInChildren<LanguageText>())
                site.Text(text.TextId, text.Owner.Path);
        }

        return byName;
    }

    private static void CheckView(Site site, Type view, SceneObject template)
    {
        site.Require(!view.IsAssignableTo(typeof(UIPanelBase)) || template.Get<AlphaGroup>() != null, "the root has no alpha group");
        var children = UIElemCollector.Collect(template);
        foreach (var binding in ChildBinding.Of(view).Where(binding => !binding.IsOptional))
            site.Require(children.GetValueOrDefault(binding.Name)?.Exists(child => binding.Pick(child) != null) == true,
                $"there is no {binding.Wanted.Name} named '{binding.Name}'");
    }
}
