using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>One offer of the recruit shop. Its data is the soldier id, or -1 once the offer is bought.</summary>
public sealed class UIGoodsItem : SoldierTile
{
    [Child] private Label Text_Gold = null!;
    [Child] private Image Image_Gold = null!;

    /// <summary>The world point from which a bought soldier flies into its merge.</summary>
    public Vector2 GoodsScreenPos => Image_Click.Owner.Position;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        SetClickActive(true);
        Show(data is int soldierId and > 0 ? SoldierCfg.Get(soldierId) : null);
        ShowPrice();
    }

    public void SetClickActive(bool isActive) => Image_Gold.Owner.Active = isActive;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Image_Gold.TakesPointer = true;
        AddPointClick("Image_Gold", ClickGoods);
        AddPointClick("Image_Data", _ => ShowSkillTip());
        Listen(EventKey.BuySoldier, OnBuySoldier);
    }

    protected override SceneObject HolderOf(Image jobIcon) => jobIcon.Owner.Parent ?? jobIcon.Owner;

    /// <summary>The purchase may have used up the last free one.</summary>
    private void OnBuySoldier(object?[] args) => ShowPrice();

    private void ShowPrice()
    {
        if (Cfg is not null)
            Text_Gold.Text = (GameManager.Instance.IsBuySoldierFree ? 0 : Cfg.Purchase).ToString();
    }

    private void ClickGoods(PointerEvent pointer)
    {
        if (Cfg is null || pointer.Button != MouseButton.Left)
            return;

        if (GameManager.Instance.BuySoldier(Cfg.Id, Cfg.Purchase, this))
            Show(null);

        AudioManager.Instance.PlayAudio(GlobalConstData.CoinSoundName, E_AudipClipType.Audio, true);
        Tooltip.Close();
    }
}
