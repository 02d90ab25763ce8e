using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens;

/// <summary>A relic or consumable, as an icon with a tooltip: one that is held, or one of the collection.</summary>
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
        Image_Select.Active = false;
    }

    /// <summary>Greys the icon of a relic that the collection has not found yet.</summary>
    public void SetItemIsHandbook(bool isFound) => Image_Icon.Owner.GetOrAdd<UIGreyEffect>().SetGrey(!isFound);

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(nameof(Image_Icon), _ =>
        {
            Image_Select.Active = true;
            Tooltip.ShowItem(gameObject, _item);
        });
    }
}
