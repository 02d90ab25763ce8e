using Varnhold.Engine.Scene;

namespace Varnhold.Game.Meta.Screens.Story;

/// <summary>The options of a story's section. Options beyond the template's items are not shown.</summary>
public sealed class StorySelection : Component
{
    [Authored] private List<StorySelectionItem> _selections = [];

    public void Show(IReadOnlyList<string> textIds, Action<int> onClick)
    {
        Owner.Active = textIds.Count > 0;
        foreach (var (index, item) in _selections.Index())
        {
            item.Owner.Active = index < textIds.Count;
            if (index < textIds.Count)
                item.Show(textIds[index], () => onClick(index));
        }
    }
}
