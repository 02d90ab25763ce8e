/*
 * Draws a commander's buff frame, icon and layer count from the RoleCfg given to SetData, which
 * keeps it in _cfg so that a click on the frame can build the tooltip from the same record.
 */
using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>A commander's emblem on the battle screen, with the layers of its signature buff.</summary>
public sealed class UIPlayerBuffItem : UIItemBase
{
    [Child] private Image Image_BuffFrame = null!;
    [Child] private Image Image_BuffIcon = null!;
    [Child] private Label Text_BufLayer = null!;

    private RoleCfg? _cfg;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        // Null, or data of another type, leaves _cfg null: the old label and sprites stay as they
        // were, and a click opens no tip.
        _cfg = data as RoleCfg;
        if (_cfg is null)
            return;

        // A buff that PlayerManager does not hold counts as 0 layers. The count is read only here,
        // so a later change shows at the next SetData.
        Text_BufLayer.Text = (PlayerManager.Instance.GetBuff(_cfg.BuffId)?.Layer ?? 0).ToString();
        UIHandle.LoadSprite(Image_BuffFrame, $"BuffIcon/{_cfg.BuffImag}");
        UIHandle.LoadSprite(Image_BuffIcon, $"BuffIcon/{_cfg.BuffIcon}");
        Image_BuffFrame.Color = Image_BuffIcon.Color = Color.White;
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(nameof(Image_BuffFrame), _ => ShowTip());
    }

    private void ShowTip()
    {
        if (_cfg is null)
            return;

        var (name, commander) = (TextHandle.GetText(_cfg.BuffName), TextHandle.GetText(_cfg.Name));
        Tooltip.Open()?.ShowItemTips(Image_BuffFrame.Owner, name, commander, TextHandle.GetText(_cfg.BuffRes), null);
    }
}
