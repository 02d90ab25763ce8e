/*
 * Ties a toggle and an optional filter to one list of ids. A change of either leads to
 * RefreshItemList, which fetches the ids and restarts the list; the list then calls FillCell for
 * its cells. UICollectionPanel sets the first state through Switch.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Meta.Screens.Collection;

/// <summary>One tab of the collection: its toggle, its filter if it has one, and the list that they fill.</summary>
internal sealed class CollectionTab
{
    private readonly Toggle _toggle;
    private readonly UIScrollRect _list;
    private readonly Dropdown? _filter;
    private readonly Dictionary<SceneObject, UICollectionItem> _views = [];
    private List<int> _ids = [];

    public CollectionTab(E_CollectionType type, Toggle toggle, UIScrollRect list, Dropdown? filter)
    {
        (Type, _toggle, _list, _filter) = (type, toggle, list, filter);
        toggle.Changed.Add(Show);
        list.OnSetItem = FillCell;
        // The options start out as text ids and are replaced by their texts, so this may run only
        // once for a dropdown.
        filter?.SetOptions([.. filter.Options.Select(TextHandle.GetText)]);
        filter?.Changed.Add(_ => RefreshItemList());
    }

    public E_CollectionType Type { get; }

    public void Switch(bool isOn)
    {
        // Show is called directly, so the list is set up whatever state the toggle was in.
        _toggle.SetSilently(isOn);
        Show(isOn);
    }

    private void Show(bool isOn)
    {
        _list.Owner.Active = isOn;
        _filter?.Owner.Active = isOn;
        if (isOn)
            RefreshItemList();
    }

    private void RefreshItemList()
    {
        // The ids must be in place before Init, because FillCell reads them by index. A tab
        // without a filter asks for All.
        _ids = [.. CollectionEntries.Of(Type, _filter?.Value ?? CollectionEntries.All)];
        _list.Init(_ids.Count);
    }

    private void FillCell(SceneObject cell, int index)
    {
        // The list hands the same cells out again, so each cell's view is kept and Init runs only
        // once for it.
        if (!_views.TryGetValue(cell, out var view))
        {
            view = _views[cell] = new UICollectionItem();
            view.Init(cell);
        }

        view.SetData(new UICollectionItem.CollectionData(Type, _ids[index]), index);
    }
}
