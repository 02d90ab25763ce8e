using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>
/// One card of the hand. A tap enlarges and explains it; dragged out of the hand it turns into an aiming pointer.
/// All of its motion runs on real time, since aiming slows the fight and a cast stops it.
/// </summary>
public sealed partial class UIBattleCardItem : UIItemBase
{
    private const float ResizeSeconds = 0.2f;
    private const float EnlargedScale = 1.1f;

    /// <summary>The two sides of the frame, which a narrow face keeps whole.</summary>
    private const float MinFaceWidth = 80;

    /// <summary>The least room between two faces of a crowded hand.</summary>
    private const float FaceGap = 4;

    private static readonly Vector2 RestPosition = new(0, -50);

    [Child] private SceneObject Root = null!;
    [Child("Root")] private AlphaGroup _face = null!;
    [Child] private Label Text_Name = null!;
    [Child] private Label Text_Cost = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;
    [Child] private Image Image_Rare = null!;
    [Child] private SceneObject Image_Short = null!;
    [Child] private ParticleEmitter FX_UI_card_converge = null!;
    [Child] private ParticleEmitter FX_UI_card_vanish = null!;
    [Child("UICardEquipGem")] private UICardEquipGem _gems = null!;

    private UIBattlePanel _parentPanel = null!;
    private MagicCardCfg _cfg = null!;
    private CardAim _aim = null!;
    private int _cost;
    private float _fullWidth;
    private float _faceWidth;
    private float _width;

    public BagItem Item { get; private set; } = null!;

    /// <summary>Null for a card without a definition, which cannot be cast.</summary>
    public Card? Card { get; private set; }

    private static HandState Hand => Runtime.Local<HandState>();

    /// <summary>Taps and drags are ignored while any card is dragged, and while this one is on its way back or out.</summary>
    private bool IsBusy => Hand.Dragged is not null || _isBacking;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        Item = (BagItem)data!;
        _cfg = MagicCardCfg.Get(Item.Cfg.TypeValue);
        _parentPanel = UIManager.Instance.GetPanel<UIBattlePanel>()
            ?? throw new InvalidOperationException("A hand needs the battle screen.");
        Card = SkillFactory.Instance.CreateCard(_cfg.Id, E_CharacterType.Hero);

        ItemHandle.ModifierCardGemAttr(Item);
        _aim = CardAim.WithGems(_cfg);
        RefreshCost();
        ItemHandle.ClearCardGemAttr();

        Text_Name.ShowText(Item.Cfg.Name);
        UIHandle.LoadSprite(Image_Icon, _cfg.FacePath);
        UIHandle.LoadSprite(Image_Frame, _cfg.FramePath);
        UIHandle.LoadSprite(Image_Rare, _cfg.RarityPath);
        gameObject.Active = true;
        _gems.RefreshGemState(Item);
        Rest();
    }

    /// <summary>Gives the card its share of the hand. One that has just been gained grows into it.</summary>
    public void SetWidth(float width)
    {
        _width = width;
        gameObject.StopTweens();
        if (Item.GetExternData<CardItemData>() is not { IsTempNewCard: true })
        {
            SetSlotWidth(width);
            return;
        }

        Item.EditExternData<CardItemData>(data => data.IsTempNewCard = false);
        PlayShowAnim();
        SetSlotWidth(0);
        ResizeTo(width);
    }

    public void RefreshCost()
    {
        _cost = ItemHandle.GetCardCost(Item);
        Text_Cost.Text = _cost.ToString();
        Text_Cost.Color = UICardFace.CostColor(_cost, _cfg);
        ShowAffordable();
    }

    public bool IsSameCard(Card card) => Card?.UniqueId == card.UniqueId;

    /// <summary>Ends whatever the card was doing as the screen closes.</summary>
    public void Dispose() => Rest();

    protected override void OnInit()
    {
        base.OnInit();
        _fullWidth = _width = gameObject.Frame.Width;
        _faceWidth = Root.Frame.Width;
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick("Image_Click", _ => OnPointerEnter());
        AddBeginDrag("Image_Click", _ => OnBeginDrag());
        AddEndDrag("Image_Click", _ => OnDragEnd());
        Listen(EventKey.PlayerAttrChange, OnPlayerAttrChange);
        Listen(EventKey.PlayerCostRefresh, _ => ShowAffordable());
    }

    private void ShowAffordable() => Image_Short.Active = PlayerManager.Instance.CurCost < _cost;

    private void OnPlayerAttrChange(object?[] args)
    {
        if (args is not [E_PlayerAttributeType type, ..] || !gameObject.IsActiveInScene)
            return;

        if (type == E_PlayerAttributeType.MagicCardConsumption || type == ItemHandle.GetCommanderCostAttribute(_cfg))
            RefreshCost();
    }

    /// <summary>A tap enlarges the card and explains it.</summary>
    private void OnPointerEnter()
    {
        if (IsBusy)
            return;

        ShrinkOtherCard();
        Hand.Enlarged = this;
        MoveFace(RestPosition with { Y = 0 }, EnlargedScale, ResizeSeconds);
        ResizeTo(_fullWidth).OnComplete(ShowTip);
    }

    private void ShowTip()
    {
        if (ReadyBattleHandle.IsDrag)
            return;

        ItemHandle.ModifierCardGemAttr(Item);
        Tooltip.Open()?.ShowItemTips(Root, Item, closeCallback: RemoveCardScaleEffect);
    }

    private void ShrinkOtherCard()
    {
        if (Hand.Enlarged is { } other && other != this)
            other.OnPointerExit();
    }

    /// <summary>The enlarged card gives way to another: it shrinks, and its tooltip and gems no longer apply.</summary>
    private void OnPointerExit()
    {
        if (IsBusy)
            return;

        RemoveCardScaleEffect();
        Tooltip.Close();
        ItemHandle.ClearCardGemAttr();
    }

    private void RemoveCardScaleEffect()
    {
        if (Hand.Enlarged != this)
            return;

        Hand.Enlarged = null;
        MoveFace(RestPosition, 1, ResizeSeconds);
        ResizeTo(_width);
    }

    /// <summary>Puts the card in its slot at once, as if nothing had ever happened to it.</summary>
    private void Rest()
    {
        if (Hand.Enlarged == this)
            Hand.Enlarged = null;

        if (Hand.Dragged == this)
            Hand.Dragged = null;

        _isBacking = false;
        PutPointerAway();
        SeatFace();
        gameObject.StopTweens();
        SetSlotWidth(_width);
        _face.ShowAtOnce();
        StopEffects();
    }

    private void SeatFace()
    {
        Root.StopTweens();
        Root.SetParent(gameObject, keepWorld: false);
        Root.LocalScale = Vector2.One;
        Root.Frame.AnchoredPosition = RestPosition;
        FitFace();
    }

    private void SetSlotWidth(float width)
    {
        gameObject.Frame.Width = width;
        FitFace();
    }

    /// <summary>
    /// A face in the hand takes its slot and the hand's gap beside it and no more, so that in a crowded hand no card covers its
    /// neighbour's name; a face lifted out of the hand is whole again.
    /// </summary>
    private void FitFace()
    {
        if (Root.Parent != gameObject)
        {
            Root.Frame.Width = _faceWidth;
            return;
        }

        var handGap = gameObject.Parent?.Get<LineLayout>()?.Gap ?? 0;
        Root.Frame.Width = Math.Clamp(gameObject.Frame.Width + handGap - FaceGap, MinFaceWidth, _faceWidth);
    }

    private void StopEffects()
    {
        FX_UI_card_converge.Owner.Active = false;
        FX_UI_card_vanish.Owner.Active = false;
    }

    private Tween MoveFace(Vector2 position, float scale, float seconds)
    {
        Root.StopTweens();
        Root.TweenScale(scale, ResizeSeconds).Unscaled();
        return Root.TweenAnchoredPosition(position, seconds).Unscaled();
    }

    /// <summary>The hand is a row as wide as its cards, so its neighbours make room by themselves.</summary>
    private Tween ResizeTo(float width, float seconds = ResizeSeconds)
    {
        gameObject.StopTweens();
        return Tween.Value(gameObject.Frame.Width, width, seconds, SetSlotWidth, gameObject).Unscaled();
    }

    /// <summary>At most one card of the hand is enlarged, and at most one dragged.</summary>
    private sealed class HandState
    {
        public UIBattleCardItem? Enlarged;
        public UIBattleCardItem? Dragged;
    }
}
