/*
 * Shows one received item in a cell of a list and opens its tooltip on a click. SetData stores the
 * item that the click handler reads later, so the tooltip follows the cell's latest data.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens;

/// <summary>One received item, with its count.</summary>
public sealed class UIActivityRewardItem : UIItemBase
{
    [Child] private SceneObject Root = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;
    [Child] private Label Text_Count = null!;

    private BagItem _item = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _item = (BagItem)data!;
        var cfg = _item.Cfg;
        Text_Count.Text = _item.Count.ToString();
        UIHandle.LoadSprite(Image_Icon, cfg.IconPath);
        if (cfg.Kind is ItemType.Equip or ItemType.Gem)
            UIHandle.LoadSprite(Image_Frame, cfg.FramePath);
        else
            Image_Frame.OverrideSprite = null;

        // A cell used before may still be scaled or in the middle of a tween.
        Root.StopTweens();
        Root.LocalScale = Vector2.One;
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(nameof(Root), _ => Tooltip.ShowItem(Root, _item, E_PanelLayer.Top));
    }
}
