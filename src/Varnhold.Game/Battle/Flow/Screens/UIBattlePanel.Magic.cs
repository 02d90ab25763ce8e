using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

// The commanders' corner of the screen: mana, their buffs and the hand of cards.
public sealed partial class UIBattlePanel
{
    private const float CardWidth = 250;
    private const float MaxHandWidth = 1500;

    [Child] private SceneObject Panel_Card = null!;
    [Child] private Label Text_Cost = null!;
    [Child] private Image Image_Mp = null!;
    [Child] private SceneObject Panel_BuffList = null!;
    [Child] private SceneObject Image_Mask = null!;

    private readonly List<UIBattleCardItem> _cardList = [];
    private readonly List<UIPlayerBuffItem> _buffList = [];
    private List<BagItem> _cardItemList = [];

    /// <summary>Shows how far the next point of mana has come, 0 to 1.</summary>
    public void SetMpProgress(float progress) => Image_Mp.FillAmount = progress;

    /// <summary>Puts a card into the hand for this fight only; it does not enter the bag.</summary>
    public void AddNewCard(BagItem item)
    {
        _cardItemList.Add(item);
        RefreshCardItemList();
    }

    /// <summary>The view of a cast card shrinks away by itself, so the hand is not rebuilt.</summary>
    public void RemoveCard(BagItem item) => _cardItemList.Remove(item);

    public BagItem? GetCardItem(Card card) => _cardList.Find(view => view.IsSameCard(card))?.Item;

    /// <summary>Whether a point on the screen is clear of the hand, so that a card there is being aimed.</summary>
    public bool IsAboveHand(Vector2 screenPos) => CameraHandle.ScreenPosToWorldPos(screenPos).Y > Panel_Card.Frame.WorldRect.Max.Y;

    /// <summary>Deck cards come in slot order, and after them the ones gained in the fight.</summary>
    public void RefreshCardItemList()
    {
        _cardItemList = [.. _cardItemList.OrderBy(item => item.GetEquipIndex())];
        UIManager.Instance.RefreshItemList(_cardItemList, _cardList, Panel_Card);

        foreach (var view in _cardList.Take(_cardItemList.Count))
            view.SetWidth(Math.Min(CardWidth, MaxHandWidth / _cardItemList.Count));
    }

    private void AddMagicListeners()
    {
        Text_Cost.TakesPointer = true;
        AddPointClick(nameof(Text_Cost), _ => ShowMagicTip());
        ActionManager.Instance.AddListener(EventKey.DragCardStart, _ => Image_Mask.Active = true);
        ActionManager.Instance.AddListener(EventKey.DragCardEnd, _ => Image_Mask.Active = false);
        ActionManager.Instance.AddListener(EventKey.PlayerBuffRefresh, RefreshBuffs);
        ActionManager.Instance.AddListener(EventKey.PlayerCostRefresh, RefreshMana);
    }

    private void OpenMagic()
    {
        Image_Mask.Active = false;
        RefreshMana();
        _cardItemList = ItemHandle.GetEquipCardList();
        RefreshCardItemList();
        RefreshBuffs();
    }

    /// <summary>By index, since a drop may put another card into the hand.</summary>
    private void UpdateHand(int deltaMs)
    {
        for (var i = 0; i < _cardList.Count; i++)
            _cardList[i].Update(deltaMs);
    }

    private void RefreshMana(params object?[] args) => Text_Cost.Text = PlayerManager.Instance.CurCost.ToString();

    private void RefreshBuffs(params object?[] args) =>
        UIManager.Instance.RefreshItemList(CurrentLevel.Commanders.ToList(), _buffList, Panel_BuffList);

    private void OnSpellCard(object?[] args)
    {
        if (args is not [Card { Type: E_CharacterType.Hero } card, ..] || GetCardItem(card) is not { } item)
            return;

        RemoveCard(item);
        ItemHandle.TriggerCardGemEffect(item);
        foreach (var view in _cardList)
            view.RefreshCost();
    }

    private void ShowMagicTip()
    {
        var general = GlobalConstData.PlayerAttrShow.Select(id => MagicRow(id, AttrText.OfPlayer));
        var personal = CurrentLevel.Commanders.Select(role => MagicRow(role.MagicCardShowId, (_, value) => value.ToString()));
        var title = TextHandle.GetText("UI_magiccard_attrshow");
        Tooltip.Open()?.ShowItemTips(Text_Cost.Owner, title, "", "", [.. general, .. personal]);
    }

    private static UiTipsContentItem.ContentData MagicRow(int attrId, Func<AttrCfg, float, string> format)
    {
        var cfg = AttrCfg.Get(attrId);
        var value = PlayerManager.Instance.GetPlayerAttrValueByType((E_PlayerAttributeType)attrId);
        return new UiTipsContentItem.ContentData(TextHandle.GetText(cfg.Name), format(cfg, value));
    }
}
