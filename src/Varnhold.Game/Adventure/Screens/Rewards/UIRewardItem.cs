/*
 * Shows one offer as an icon and a line of text, and passes a press on to the settlement screen,
 * which does the claiming. SetData stores the offer and sets the marks, then ShowOffer builds the
 * line; a language change runs ShowOffer alone, so the text is reworded without touching the
 * marks. The row keeps no claim state of its own but asks ExploreManager when SetData runs.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Rewards;

/// <summary>One offer's row on the settlement.</summary>
public sealed class UIRewardItem : UIItemBase
{
    /// <summary>The screen's opening animation finds this many rows by name and reveals them.</summary>
    private const int AnimatedRows = 4;

    [Child] private SceneObject Button_Click = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Label Text_Des = null!;
    [Child] private SceneObject Image_Lock = null!;
    [Child] private SceneObject Image_Arrow = null!;

    private ItemGroupData _offer = null!;

    /// <summary>
    /// Empty for a source without a label, which Joined then leaves out of the line.
    /// </summary>
    private string SourceText => _offer.SourceType switch
    {
        E_ItemGroupSource.Event => TextHandle.GetText("UI_settlement_extra"),
        E_ItemGroupSource.Job => TextHandle.GetText("UI_settlement_Job"),
        E_ItemGroupSource.SacredObject => TextHandle.GetText("UI_settlement_sacredobject_1"),
        _ => "",
    };

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _offer = (ItemGroupData)data!;
        gameObject.Name = index.ToString();
        // Index 3 starts transparent and waits for the animation, while index 4 is visible at
        // once.
        gameObject.GetOrAdd<AlphaGroup>().Alpha = index < AnimatedRows ? 0f : 1f;
        Image_Arrow.Active = ExploreManager.Instance.IsDirtyReward(_offer);
        // Marks a card offer whose linked partner is of another kind. Without a partner the
        // pattern fails and the lock is hidden.
        Image_Lock.Active = _offer is { Type: ItemType.MagicCard, ConnectData.Type: not ItemType.MagicCard };
        ShowOffer();
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();

        AddPointClickUP(Button_Click.Name, OnClickItem);
    }

    // A row that has never been given an offer has nothing to reword.
    protected override void RefreshLanguageText(object?[] args)
    {
        if (_offer is not null)
            ShowOffer();
    }

    private void ShowOffer()
    {
        // A currency group that CurrencyOf does not know falls through to an empty line, and the
        // icon is left as it was.
        if (_offer.IsChoice)
            Show("ItemType/" + ItemTypeCfg.Get((int)_offer.Type).Icon, Joined(_offer.TypeText, SourceText));
        else if (_offer.Type == ItemType.Currency && CurrencyOf(_offer.GroupType) is { } itemId)
            ShowCurrency(ItemCfg.Get(itemId));
        else
            Text_Des.Text = "";
    }

    /// <summary>Claims the offer, unless the press turned into a scroll of the list.</summary>
    private void OnClickItem(PointerEvent pointer)
    {
        // Claim ignores an offer that is already claimed, so the row makes no check of its own.
        if (!pointer.IsDragging)
            UIManager.Instance.GetPanel<UIGetRewardPanel>()?.Claim(_offer);
    }

    private static int? CurrencyOf(E_RewardGroupType group) => group switch
    {
        E_RewardGroupType.Gold => GlobalConstData.GoldItemId,
        E_RewardGroupType.Coin => GlobalConstData.CoinItemId,
        E_RewardGroupType.Exp => GlobalConstData.ExpItemId,
        E_RewardGroupType.HunDun => GlobalConstData.ChaosItemId,
        E_RewardGroupType.HunDunPaper => GlobalConstData.ChaosPaperItemId,
        _ => null,
    };

    private void ShowCurrency(ItemCfg currency)
    {
        var name = TextHandle.GetText(currency.Name);
        // Claiming pays this same LevelProfitGold on top of the count, so the row shows the two as
        // separate amounts.
        var interest = _offer.EarnsInterest
            ? Joined($"+{Amount(RewardData.LevelProfitGold)}", TextHandle.GetText("UI_settlement_interests"))
            : "";
        // Interest needs a Level source, for which SourceText is empty, so a gold row with 50 and
        // 5 interest joins just two parts: the amount of 50 and the +5 text.
        Show(currency.IconPath, Joined(Joined(Amount(_offer.FixedItemInfo.ItemCount), SourceText), interest));

        string Amount(int count) => TextHandle.Format("UI_settlement_amount", count, name);
    }

    /// <summary>Puts a word gap between two parts of a line in a language that has one, and nothing beside an empty part.</summary>
    private static string Joined(string first, string second) =>
        first == "" || second == "" ? first + second : TextHandle.Format("UI_settlement_and", first, second);

    private void Show(string icon, string text)
    {
        UIHandle.LoadSprite(Image_Icon, icon);
        Text_Des.Text = text;
    }
}
