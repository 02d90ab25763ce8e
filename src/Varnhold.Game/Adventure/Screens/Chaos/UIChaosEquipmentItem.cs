/*
 * Shows one bag item as a cell with its icon, its frame, a new mark and a selection mark. A click
 * clears the new mark, then opens the item's tip, and lastly hands the cell and the mouse button
 * to ClickCallback. The cell does not mark itself as selected on a click; that is left to the
 * callback's owner.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Chaos;

/// <summary>A piece of equipment in the chaos building's reset list. Drags go to the list's scroll view.</summary>
public sealed class UIChaosEquipmentItem : UIItemBase
{
    [Child("Root")] private SceneObject _face = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;
    [Child] private SceneObject Image_New = null!;
    [Child] private SceneObject Go_Select = null!;

    public BagItem Item { get; private set; } = null!;

    public Action<UIChaosEquipmentItem, MouseButton>? ClickCallback { get; set; }

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        Item = (BagItem)data!;
        UIHandle.LoadSprite(Image_Icon, Item.Cfg.IconPath);
        UIHandle.LoadSprite(Image_Frame, Item.Cfg.FramePath);
        Image_New.Active = Item.GetExternData<EquipItemData>() is { IsNew: true };
        // A cell can be bound again to another item, so a mark left from the earlier one must go.
        Unselect();
    }

    public void Select() => Go_Select.Active = true;

    public void Unselect() => Go_Select.Active = false;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(_face.Name, OnClick);
    }

    private void OnClick(PointerEvent pointer)
    {
        if (Image_New.Active)
        {
            // Cleared in the item's data as well as on the image, because SetData reads the flag
            // again at the next binding.
            Item.EditExternData<EquipItemData>(equip => equip.IsNew = false);
            Image_New.Active = false;
        }

        if (!ReadyBattleHandle.IsDrag)
            Tooltip.Open(E_PanelLayer.Top)?.ShowItemTips(_face, Item);
        // Runs during a drag too; only the tip is held back.
        ClickCallback?.Invoke(this, pointer.Button);
    }
}
