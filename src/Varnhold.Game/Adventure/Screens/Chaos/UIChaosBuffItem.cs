/*
 * Shows one curse bargain of the chaos shop and buys it on a click. SetData turns the datum into a
 * config row and keeps it in _cfg, so Buy acts on the row bound last.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Chaos;

/// <summary>A curse bargain of the chaos shop; its datum is the <see cref="ChaosShopCurseCfg"/> id.</summary>
public sealed class UIChaosBuffItem : UIItemBase
{
    [Child] private Button Button_Buy = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Label Text_Des = null!;
    [Child] private Label Text_Chaos = null!;

    private ChaosShopCurseCfg? _cfg;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _cfg = ChaosShopCurseCfg.GetDataById((int)data!);
        // An id without a row, or a row whose relic item is missing, leaves the labels and the
        // icon as they were.
        if (_cfg is null || ItemCfg.GetDataById(_cfg.Consecration) is not { } relic)
            return;

        Text_Des.Text = TextHandle.GetSkillDes(relic.Res, 0);
        // The sign is written out: 5 gives "+5", -5 gives "-5" and 0 gives "0". Only a negative
        // cost takes the harmful colour.
        Text_Chaos.Text = _cfg.CostNum.ToString("+0;-0;0");
        Text_Chaos.Color = CurseText.ColorOf(_cfg.CostNum < 0);
        UIHandle.LoadSprite(Image_Icon, ItemCfg.Get(_cfg.CostId).IconPath);
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Button_Buy.Clicked.Add(Buy);
    }

    private void Buy()
    {
        if (_cfg is not null)
            ChaosManager.Instance.BuyChaosCurse(_cfg.Id);
    }
}
