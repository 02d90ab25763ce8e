/*
 * Runs the choice between an offer's candidates, from drawing them to taking one or re-rolling.
 * OpenChoice draws and shows them and stores the showing in _choice, without which clicks do
 * nothing. Pick hands over an item and finishes the offer, while a re-roll clears _choice, plays
 * the flip and calls OpenChoice again for a fresh draw. FinishChoice marks the offer claimed and
 * returns to the reward list through ShowRewardList, which calls CloseChoice. _reroll holds the
 * flip, and picks are refused while it runs.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Platform;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Adventure.Screens.Rewards;

public sealed partial class UIGetRewardPanel
{
    private const int CandidateCount = 3;
    private const float ItemCellScale = 0.85f;

    // At the list's own scale a card's cost badge reached into the heading above the row.
    private const float CardCellScale = 0.88f;

    private readonly List<UIEquipmentItem> _equipItemList = [];
    private readonly List<UICardItem> _cardItemList = [];

    /// <summary>The kinds of item whose one gated re-roll this settlement has shown, used or not.</summary>
    private readonly HashSet<ItemType> _gateOfferedTypes = [];

    [Child] private SceneObject Panel_ChooseList = null!;
    [Child] private SceneObject Panel_Captions = null!;
    [Child] private SceneObject Text_CardHint = null!;
    [Child] private Button Button_Refresh = null!;
    [Child] private Label Text_Refresh = null!;
    [Child] private SceneObject Image_Video = null!;

    /// <summary>
    /// Null while there is nothing to pick from. Reroll compares it by reference, so a second
    /// showing of the same offer counts as a different choice.
    /// </summary>
    private Choice? _choice;
    private Tween? _reroll;

    private bool IsRerolling => _reroll is { IsRunning: true };

    private static E_PlayerAttributeType RerollCounterOf(ItemType type) => type switch
    {
        ItemType.Equip => E_PlayerAttributeType.EquipSelectionRefreshTimes,
        ItemType.SacredObject => E_PlayerAttributeType.SacredObjectSelectionRefreshTimes,
        ItemType.Gem => E_PlayerAttributeType.MagicGemMagicGemScope,
        _ => E_PlayerAttributeType.MagicCardSelectRefreshTimes,
    };

    /// <summary>An offer with nothing left to draw gives way to its linked partner, or else counts as claimed.</summary>
    private void OpenChoice(ItemGroupData offer)
    {
        // When the partner is shown it becomes the choice's offer, so a pick claims the partner
        // and the list refresh then forfeits this one.
        if (TryShowCandidates(offer) || (offer.ConnectData is { } partner && TryShowCandidates(partner)))
            return;

        FinishChoice(offer);
    }

    private bool TryShowCandidates(ItemGroupData offer)
    {
        // An empty draw returns before this method touches the screen or _choice, so the caller
        // can go on to another offer.
        var candidates = ItemHandle.GetRandomItemList(offer, CandidateCount);
        if (candidates.Count == 0)
            return false;

        ReadyBattleHandle.IsDrag = false;
        Panel_Reward.Owner.Active = false;
        Button_IgnoreReward.Owner.Active = Text_ClaimHint.Active = Text_InterestHint.Owner.Active = false;
        Panel_ChooseList.Active = true;
        ShowTitle(offer.TypeText);

        var isCard = offer.Type == ItemType.MagicCard;
        // Both lists are refreshed on every showing because they share one panel; the kind not on
        // offer gets an empty list.
        FillItemCells(isCard ? [] : candidates);
        FillCardCells(isCard ? candidates : []);
        ShowCaptions(isCard ? [] : candidates);
        Text_CardHint.Active = isCard;
        SetCellWidth(1f);
        // During a flip the new cells stay disabled until its OnComplete enables them; otherwise
        // they can be pressed at once.
        SetChoicePressable(!IsRerolling);
        _choice = new Choice(offer, ShowRerollButton(offer.Type));
        return true;
    }

    private void FillItemCells(List<BagItem> items)
    {
        UIManager.Instance.RefreshItemList(items, _equipItemList, Panel_ChooseList);
        foreach (var cell in _equipItemList)
        {
            cell.SetDragActive(false);
            cell.ShowSelectBtn();
            cell.RegistClickEvent((item, button) =>
            {
                if (button == MouseButton.Left)
                    Pick(item);
            });
        }
    }

    /// <summary>An item cell is only a picture, so a caption behind it says what the item is.</summary>
    private void ShowCaptions(List<BagItem> items)
    {
        // Caption i belongs to item i. With two items, captions from index 2 on are hidden, and an
        // empty list hides them all.
        foreach (var (i, caption) in Panel_Captions.Children.Index())
        {
            caption.Active = i < items.Count;
            if (caption.Active)
                caption.Require<CandidateCaption>().Show(items[i]);
        }
    }

    private void FillCardCells(List<BagItem> cards)
    {
        UIManager.Instance.RefreshItemList(cards, _cardItemList, Panel_ChooseList);
        foreach (var cell in _cardItemList)
        {
            cell.ShowSelectBtn();
            cell.RegistClickEvent(Pick);
        }
    }

    /// <summary>Offers a counted re-roll while the run has any, then the kind's gated one. True when it is the gated one.</summary>
    private bool ShowRerollButton(ItemType type)
    {
        var rerollsLeft = (int)PlayerManager.Instance.GetPlayerAttrValueByType(RerollCounterOf(type));
        // Add is reached only when no counted re-roll is left, and is true once per kind. With one
        // left, the first showing is counted, the next is gated and the one after that hides the
        // button.
        var isGated = rerollsLeft <= 0 && _gateOfferedTypes.Add(type);
        Button_Refresh.Owner.Active = rerollsLeft > 0 || isGated;
        Image_Video.Active = isGated;
        Text_Refresh.Text = isGated ? TextHandle.GetText("广告刷新") : CardFlip.RerollLabel(rerollsLeft);
        return isGated;
    }

    private void OnClickReroll()
    {
        if (_choice is not { Offer: var offer } choice)
            return;

        if (!choice.IsRerollGated)
        {
            // Spent before the re-roll, because the next showing reads the counter again to choose
            // its button.
            PlayerManager.Instance.ChangePlayerAttrValue(RerollCounterOf(offer.Type), -1f);
            Reroll(choice);
            return;
        }

        var purpose = offer.Type == ItemType.MagicCard ? "刷新卡牌" : $"刷新：{offer.Type}";
        // No counter is reduced here: showing the button already used up this kind's gated
        // re-roll.
        PlatformManager.Instance.ShowVideo(() => Reroll(choice), Explore.GatePosition(purpose));
    }

    private void Reroll(Choice choice)
    {
        // A gate answers late, and once per press: by then the candidates may be picked from, or replaced already.
        if (choice != _choice)
            return;

        // With no current choice, picks and further gate answers do nothing until OpenChoice sets
        // a new one.
        _choice = null;
        SetChoicePressable(false);
        _reroll = CardFlip.Play(SetCellWidth, () => OpenChoice(choice.Offer)).OnComplete(() => SetChoicePressable(true));
    }

    private void SetCellWidth(float width)
    {
        // The width narrows the horizontal scale alone: 0.5 gives an item cell 0.425 by 0.85.
        _equipItemList.ForEach(cell => cell.gameObject.LocalScale = new Vector2(width, 1f) * ItemCellScale);
        _cardItemList.ForEach(cell => cell.gameObject.LocalScale = new Vector2(width, 1f) * CardCellScale);
        foreach (var caption in Panel_Captions.Children)
            caption.LocalScale = new Vector2(width, 1f);
    }

    private void SetChoicePressable(bool isPressable)
    {
        Button_Refresh.Interactable = isPressable;
        _equipItemList.ForEach(isPressable ? cell => cell.EnableBtn() : cell => cell.DisableBtn());
        _cardItemList.ForEach(isPressable ? cell => cell.EnableBtn() : cell => cell.DisableBtn());
    }

    private void Pick(BagItem item)
    {
        if (_choice is not { Offer: var offer } || IsRerolling)
            return;

        ItemHandle.AddNewBagItem(item);
        FinishChoice(offer);
        // This follows FinishChoice, since the list refresh there settles the counters and would
        // cut the animation short. An item without a counter still brings them up to date.
        if (offer.Type != ItemType.MagicCard)
            _currencies.ShowChange(item.BaseID);
        PlayButtonSound();
        UIAudioButton.Play(GlobalConstData.RewardSoundName);
    }

    private void FinishChoice(ItemGroupData offer)
    {
        // Claimed first, because the refreshed list reads the claims to forfeit a partner and to
        // decide whether the player can continue.
        Explore.SetDirtyReward(offer);
        ShowRewardList();
        Tooltip.Close();
        RevertTitle();
    }

    private void CloseChoice()
    {
        // Dropping the choice makes a gate answer that arrives after this view is left do nothing.
        _choice = null;
        _reroll?.Stop();
        Panel_ChooseList.Active = Text_CardHint.Active = false;
        ShowCaptions([]);
        Button_Refresh.Owner.Active = false;
    }

    /// <summary>One showing of an offer's candidates; every re-roll makes a new one.</summary>
    private sealed class Choice(ItemGroupData offer, bool isRerollGated)
    {
        public ItemGroupData Offer => offer;

        public bool IsRerollGated => isRerollGated;
    }
}
