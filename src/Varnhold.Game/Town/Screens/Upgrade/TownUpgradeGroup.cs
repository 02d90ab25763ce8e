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

    /// <summary>Marks the levels reached, and the first one ahead: at level 0 that mark is the only "you are here".</summary>
    public void SetCurLevel(int curLevel)
    {
        var next = _listItemData.FindIndex(data => data.Lv > curLevel);
        foreach (var (row, index) in _itemList.Select((row, index) => (row, index)))
        {
            row.SetUpgradeState(_listItemData[index].Lv <= curLevel);
            row.SetNext(index == next);
        }
    }

    public readonly record struct ListItemData(int Lv, string Desc);
}
