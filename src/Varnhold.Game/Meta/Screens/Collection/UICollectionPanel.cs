/*
 * Builds a CollectionTab for each E_CollectionType value and opens on the achievements. After that
 * the tabs answer their own toggles and filters, and the panel only has to close. Closing also
 * destroys the panel.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Meta.Screens.Collection;

/// <summary>The collection: achievements, enemies, cards, soldiers and relics, a tab each. Every opening builds it anew.</summary>
public sealed class UICollectionPanel : UIPanelBase
{
    private readonly List<CollectionTab> _tabs = [];

    [Child] private Button Button_Close = null!;

    protected override void GetUIComponents()
    {
        foreach (var type in Enum.GetValues<E_CollectionType>())
        {
            // A new type is expected to have a Dropdown_ object unless it is excluded here, as
            // achievements and enemies are.
            var filter = type is E_CollectionType.Achievement or E_CollectionType.Enemy ? null : Require<Dropdown>($"Dropdown_{type}");
            _tabs.Add(new CollectionTab(type, Require<Toggle>($"Toggle_{type}"), Require<UIScrollRect>($"Panel_{type}"), filter));
        }
    }

    protected override void AddUIListeners() => Button_Close.Clicked.Add(() => UIManager.Instance.ClosePanel<UICollectionPanel>(false));

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        // The other tabs are switched off explicitly, which hides their lists and filters.
        foreach (var tab in _tabs)
            tab.Switch(tab.Type == E_CollectionType.Achievement);
    }

    protected override void OnClose()
    {
        base.OnClose();
        Tooltip.Close();
        // A soldier entry may have left its job pop-up open, and it would outlast the collection.
        UIManager.Instance.ClosePanel<UIJobPanel>(false);
        UIManager.Instance.DestroyPanel(this);
    }

    protected override void OnPressExit() => UIManager.Instance.ClosePanel<UICollectionPanel>(true);
}
