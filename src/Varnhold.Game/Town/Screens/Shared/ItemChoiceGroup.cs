using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>An item list in which one item is selected at a time; a second click lets it go.</summary>
public abstract class ItemChoiceGroup : ItemListGroup
{
    private int _selectedId = None;

    protected BagItem? Selected => ItemAt(_selectedId);

    protected override void ClearSelection() => _selectedId = None;

    protected override void OnClickListItem(int index)
    {
        Cells.ElementAtOrDefault(_selectedId)?.SetSelectState(false);
        _selectedId = index == _selectedId ? None : index;
        Cells.ElementAtOrDefault(_selectedId)?.SetSelectState(true);
        ShowItemDetail();
    }
}
