/*
 * Draws a relic's icon and, on a click, marks it and opens its tooltip. SetData keeps the item
 * that Select shows later.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Collection;

/// <summary>A relic in the collection, grey until it has been found.</summary>
public sealed class UICollectionSacredObjectItem : UIItemBase
{
    [Child] private Image Image_Icon = null!;
    [Child] private SceneObject Image_Select = null!;

    private BagItem _item = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _item = (BagItem)data!;
        UIHandle.LoadSprite(Image_Icon, _item.Cfg.IconPath);
        // A reused cell may still carry the mark of the relic it held before.
        Image_Select.Active = false;
    }

    /// <summary>
    /// SetData does not touch the grey, so this must follow it for each new relic. A grey icon
    /// still answers clicks.
    /// </summary>
    public void SetItemIsHandbook(bool isFound) => Image_Icon.Owner.GetOrAdd<UIGreyEffect>().SetGrey(!isFound);

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(nameof(Image_Icon), _ => Select());
    }

    private void Select()
    {
        Image_Select.Active = true;
        Tooltip.ShowItem(gameObject, _item, E_PanelLayer.Bottom);
    }
}
