/*
 * Clones item templates and binds data to them. CreateItemList replaces its items on each call,
 * while RefreshItemList reuses those in a list that the caller must keep between calls.
 */
using System.Collections;
using Varnhold.Engine.Scene;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI;

public sealed partial class UIManager
{
    public T CreateItem<T>(object? data, SceneObject parent, int index = 0) where T : UIItemBase, new() =>
        CreateItemWithSpecialName<T>(data, parent, typeof(T).Name, index);

    /// <summary>
    /// The template must have been registered through PushUIRes: unlike a panel, an item is not
    /// searched for in Content, and an unknown name throws.
    /// </summary>
    public T CreateItemWithSpecialName<T>(object? data, SceneObject parent, string specialName, int index = 0) where T : UIItemBase, new()
    {
        var item = new T();
        item.Init(_uiObjDict[specialName].Clone(parent));
        item.SetData(data, index);
        return item;
    }

    /// <summary>Builds a fresh item for each datum; earlier ones under <paramref name="parent"/> go at the end of the frame.</summary>
    public List<T> CreateItemList<T>(IEnumerable dataList, SceneObject parent) where T : UIItemBase, new()
    {
        // Matched by name prefix, so other children of the parent stay.
        foreach (var child in parent.Children.Where(child => child.Name.StartsWith(typeof(T).Name, StringComparison.Ordinal)))
            child.DestroyLater();
        return [.. dataList.Cast<object?>().ToList().Select((data, index) => CreateItem<T>(data, parent, index))];
    }

    /// <summary>Shows the data in the items of <paramref name="itemList"/>, which only grows: surplus items are hidden.</summary>
    public void RefreshItemList<T>(IEnumerable dataList, List<T> itemList, SceneObject parent) where T : UIItemBase, new()
    {
        var data = dataList.Cast<object?>().ToList();
        // With 3 items and 2 data, items 0 and 1 are reused and item 2 is hidden; with 4 data a
        // fourth is created.
        for (var i = 0; i < Math.Max(data.Count, itemList.Count); i++)
        {
            if (i >= data.Count)
                itemList[i].gameObject.Active = false;
            else if (i >= itemList.Count)
                itemList.Add(CreateItem<T>(data[i], parent, i));
            else
                Reuse(itemList[i], data[i], i, parent);
            // The index is valid in each case, because a new item is added exactly at position i.
            itemList[i].gameObject.SiblingIndex = i;
        }
    }

    private static void Reuse(UIItemBase item, object? data, int index, SceneObject parent)
    {
        item.gameObject.SetParent(parent, keepWorld: true);
        item.SetData(data, index);
        item.gameObject.Active = true;
    }
}
