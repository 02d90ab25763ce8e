/*
 * Puts an option's text, looked up by its id, on the label and passes a click on the object to the
 * given action.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.UI;

namespace Varnhold.Game.Meta.Screens.Story;

/// <summary>One option of a story's section.</summary>
public sealed class StorySelectionItem : Component
{
    [Authored] private Label _text = null!;

    public void Show(string textId, Action onClick)
    {
        _text.Text = TextHandle.GetText(textId);
        Owner.GetOrAdd<UIAction>().AddPointClick(_ => onClick());
    }
}
