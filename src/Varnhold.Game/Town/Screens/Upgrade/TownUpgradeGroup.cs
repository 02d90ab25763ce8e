using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Town.Screens.Shared;

namespace Varnhold.Game.Town.Screens.Upgrade;

/// <summary>The ladder of a building's levels, with the first at the bottom.</summary>
public sealed class TownUpgradeGroup : Component
{
    [Authored] private ScrollView _scrollRect = null!;
    [Authored] private SceneObject _listRoot = null!;
    [Authored] private SceneObject _listItemTemplate = null!;

    private readonly List<TownUpgradeListItem> _itemList = [];
    private List<ListItemData> _listItemData = [];

    /// <summary>Rebuilds the rows, and scrolls to the last level reached.</summary>
    public void SetItemInfoList(int curLevel, List<ListItemData> listItemData)
    {
        _listItemData = listItemData;
        _itemList.DestroyAll();
        foreach (var data in listItemData)
        {
            _itemList.Add(_listItemTemplate.Stamp<TownUpgradeListItem>(_listRoot));
            _itemList[^1].SetUpgradeInfo(data.Lv, data.Desc);
        }

        SetCurLevel(curLevel);
        if (listItemData.Count <= 1)
            return;

        var reached = Math.Max(0, listItemData.FindLastIndex(data => data.Lv <= curLevel));
        Layout.Rebuild(_listRoot);
        _scrollRect.NormalizedPosition = _scrollRect.NormalizedPosition with { Y = (float)reached / (listItemData.Count - 1) };
    }

    public void SetCurLevel(int curLevel)
    {
        foreach (var (row, data) in _itemList.Zip(_listItemData))
            row.SetUpgradeState(data.Lv <= curLevel);
    }

    public readonly record struct ListItemData(int Lv, string Desc);
}
