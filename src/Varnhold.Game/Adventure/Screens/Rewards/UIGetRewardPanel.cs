using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Rewards;

/// <summary>
/// The settlement after a battle or a node event; it can be left once every offer is claimed. Its arguments are the
/// <see cref="RewardData"/> and, optionally, whether a battle came before (the default).
/// </summary>
public sealed partial class UIGetRewardPanel : UIPanelBase
{
    private readonly List<UIRewardItem> _rewardItemList = [];

    [Child] private ScrollView Panel_Reward = null!;
    [Child] private SceneObject Panel_RewardList = null!;
    [Child] private Button Button_IgnoreReward = null!;
    [Child] private Label Text_IgnoreReward = null!;
    [Child] private SceneObject Text_ClaimHint = null!;
    [Child] private Label Text_InterestHint = null!;

    private List<ItemGroupData> _dataList = [];
    private RewardCurrencyBar _currencies = null!;
    private bool _isFromBattle;

    /// <summary>Runs once when the player leaves. Each opening forgets it, so add to it after opening.</summary>
    public event Action? OnClickCloseCallback;

    private static ExploreManager Explore => ExploreManager.Instance;

    /// <summary>Pays a currency offer, or opens the choice between an item offer's candidates.</summary>
    public void Claim(ItemGroupData offer)
    {
        if (Explore.IsDirtyReward(offer))
            return;

        if (offer.Type == ItemType.Currency)
        {
            Pay(offer);
        }
        else if (offer.IsChoice)
        {
            OpenChoice(offer);
            PlayButtonSound();
        }
    }

    protected override void AddUIListeners()
    {
        _currencies = new RewardCurrencyBar(this);
        Button_IgnoreReward.Clicked.Add(OnClickIgnoreReward);
        Button_Refresh.Clicked.Add(OnClickReroll);
        AddLogListeners();
    }

    protected override void OnOpen(object?[] args)
    {
        var reward = (RewardData)args[0]!;
        _isFromBattle = args is not [_, false, ..];

        base.OnOpen(args);
        OnClickCloseCallback = null;
        ReadyBattleHandle.IsDrag = false;
        _gateOfferedTypes.Clear();
        _dataList = reward.GetDataList();

        _currencies.Reset();
        ResetTitle();
        ShowRewardList();
        Panel_Reward.NormalizedPosition = Vector2.UnitY;
        gameObject.Require<Animator>().Play("RewardPanel");
        ResetLog();
        RecordNodeReached();
    }

    protected override void OnClose()
    {
        CloseChoice();
        Image_Light.Owner.StopTweens();
        BattleManager.Instance.ClearBattleLog();
    }

    private static void PlayButtonSound() =>
        AudioManager.Instance.PlayAudio(GlobalConstData.ClickBtnSoundName, E_AudipClipType.Audio, true);

    private static void RecordNodeReached()
    {
        QuestManager.Instance.RecordAchievement(
            E_AchievementCondition.CompleteChapter,
            [Explore.ExplorePlayer1, Explore.ExplorePlayer2, Explore.ExploreDifficulty, Explore.CurMapIndex, Explore.CurLevelIndex]);
        QuestManager.Instance.ShowAchievementAnim();
    }

    private void Pay(ItemGroupData offer)
    {
        var (itemId, count) = offer.FixedItemInfo;
        var isExperience = itemId == GlobalConstData.ExpItemId;
        if (isExperience)
            GameManager.Instance.AddAdventureGroupExp(count);
        else
            ItemHandle.GetCurrency(itemId).ChangeCount(offer.EarnsInterest ? count + RewardData.LevelProfitGold : count);

        Explore.SetDirtyReward(offer);
        RefreshRewardList();
        if (isExperience)
            PlayButtonSound();
        else
            _currencies.ShowChange(itemId);
    }

    private void ShowRewardList()
    {
        CloseChoice();
        Panel_Reward.Owner.Active = true;
        RefreshRewardList();
    }

    private void RefreshRewardList()
    {
        _currencies.Settle();

        // Taking one of a linked pair forfeits the other.
        foreach (var offer in _dataList)
        {
            if (offer.ConnectData is { } partner && Explore.IsDirtyReward(partner) && !Explore.IsDirtyReward(offer))
                Explore.SetDirtyReward(offer);
        }

        // Nothing else on the screen says that the rows are pressed, and the way on stays hidden until they are.
        var isClear = _dataList.All(Explore.IsDirtyReward);
        Button_IgnoreReward.Owner.Active = isClear;
        Text_ClaimHint.Active = !isClear;
        ShowInterestHint();
        Text_IgnoreReward.ShowText("UI_settlement_continue");
        UIManager.Instance.RefreshItemList(ItemHandle.SortReward(_dataList), _rewardItemList, Panel_RewardList);

        // The sort lifts what is left to the top, where a list scrolled down would hide it, and with it the only way on.
        if (!Button_IgnoreReward.Owner.Active)
            Panel_Reward.NormalizedPosition = Vector2.UnitY;
    }

    // A gold row can read "+0 interest", which means nothing to a player who has never been told how interest is earned.
    private void ShowInterestHint()
    {
        Text_InterestHint.Owner.Active = _dataList.Any(offer => offer.EarnsInterest);
        if (Text_InterestHint.Owner.Active)
            Text_InterestHint.ShowFormat("UI_settlement_interest_hint", RewardData.GoldPerInterest, RewardData.InterestCap);
    }

    /// <summary>Leaves behind a fade to black and back.</summary>
    private void OnClickIgnoreReward() => UIManager.Instance.OpenPanel<UIMaskPanel>(true, E_PanelLayer.Top, (Action)Leave);

    /// <summary>Moving the run on and forgetting the claims both save, and reach the disk in one write.</summary>
    private void Leave() => GameManager.Instance.SavingOnce(LeaveNow);

    private void LeaveNow()
    {
        if (_isFromBattle)
            BattleManager.Instance.ExitBattle();
        UIManager.Instance.ClosePanel<UIGetRewardPanel>(false);

        var callback = OnClickCloseCallback;
        OnClickCloseCallback = null;
        callback?.Invoke();
    }
}
