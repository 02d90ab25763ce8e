using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.UI;

namespace Varnhold.Game.Config;

/// <summary>A component that shows something in the current language, and follows a change while it is enabled.</summary>
public abstract class LanguageView : Component
{
    protected abstract void Show();

    protected override void OnEnable()
    {
        Show();
        ActionManager.Instance.AddListener(EventKey.LanguageChange, OnLanguageChange);
    }

    protected override void OnDisable() => ActionManager.Instance.RemoveListener(EventKey.LanguageChange, OnLanguageChange);

    private void OnLanguageChange(object?[] args) => Show();
}

/// <summary>Shows a fixed text on its label.</summary>
public sealed class LanguageText : LanguageView
{
    [Authored(Shorthand = "key")]
    public string TextId { get; set; } = "";

    protected override void Show() => Owner.Require<Label>().Text = TextHandle.GetText(TextId);
}

/// <summary>Shows the current language's version of the picture that its image's own sprite names.</summary>
public sealed class LanguageImage : LanguageView
{
    protected override void Show()
    {
        if (Owner.Require<Image>() is { Sprite: { } sprite } image)
            UIHandle.LoadSprite(image, PathData.GetSpritePath($"UILanguage/{TextHandle.Language}/{sprite.Name}"));
    }
}
