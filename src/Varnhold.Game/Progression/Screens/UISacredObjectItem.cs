/*
 * Shows the icon of one bag item; a click marks it as selected and opens its tooltip.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens;

/// <summary>A held relic or consumable, as an icon with a tooltip.</summary>
public sealed class UISacredObjectItem : UIItemBase
{
    [Child] private Image Image_Icon = null!;
    [Child] private SceneObject Image_Select = null!;

    private BagItem _item = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _item = (BagItem)data!;
        UIHandle.LoadSprite(Image_Icon, _item.Cfg.IconPath);
        // Nothing else in this class takes the mark off, so a cell bound to another item would
        // otherwise keep the mark of an earlier click.
        Image_Select.Active = false;
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        // The handler reads the item when the click comes, so it shows whatever SetData bound
        // last.
        AddPointClick(nameof(Image_Icon), _ =>
        {
            Image_Select.Active = true;
            Tooltip.ShowItem(gameObject, _item);
        });
    }
}
