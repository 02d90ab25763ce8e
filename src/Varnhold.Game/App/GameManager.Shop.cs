/*
 * Runs the recruit shop: the odds of each rarity, the roll of offers, buying and selling soldiers,
 * and the prompt shown when gold is short. ResetStoreWeight fills the odds from the level table,
 * and RefreshStoreGoods takes payment, rolls with those odds and saves. Purchases check the price
 * first, then add the soldier, and charge last, so a refusal at either step leaves the currency
 * alone. Free refreshes and free purchases are kept in the save record and are used up before gold
 * is asked for.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Platform;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.App;

public sealed partial class GameManager
{
    /// <summary>Stands in <see cref="GoodsItemList"/> for an offer that has been bought.</summary>
    public const int SoldOut = -1;

    /// <summary>Follows each rarity in the line of odds.</summary>
    public const string OddsGap = "      ";

    private const int GateGold = 15;

    private static readonly string[] RarityNames = ["UI_ready_white", "UI_ready_green", "UI_ready_blue", "UI_ready_purple", "UI_ready_orange"];

    /// <summary>
    /// Weight by rarity, counted from 1. The order matters, since GetGoodsRatioText matches names
    /// to entries by position.
    /// </summary>
    private readonly OrderedDictionary<int, float> _rareWeightDict = [];
    private int _modifierStoreRefreshLevel;

    /// <summary>The soldier ids on offer, in slot order.</summary>
    public List<int> GoodsItemList { get; private set; } = [];

    public bool IsStoreRefreshFree => Record.IsStoreRefreshFree;

    public bool IsBuySoldierFree => Record.BuySoldierFreeCount > 0;

    public void SetStoreRefreshFree() => Record.IsStoreRefreshFree = true;

    /// <summary>
    /// Takes negative amounts too, as BuySoldier does to use one up; the count stops at 0.
    /// </summary>
    public void AddBuySoldierFreeCount(int freeCount) => Record.BuySoldierFreeCount = Math.Max(0, Record.BuySoldierFreeCount + freeCount);

    public void ModifierRefreshStoreLevel(int value)
    {
        _modifierStoreRefreshLevel += value;
        ResetStoreWeight();
    }

    public void ResetStoreWeight()
    {
        // Relics are rebuilt before the level is known, and may ask for the odds already.
        var level = Math.Max(AdventureGroupLevel + _modifierStoreRefreshLevel, GlobalConstData.AdventureGroupLv);
        // The index starts at 0 and rarities at 1, so the first weight goes to rarity 1. Writing
        // over existing keys keeps their order.
        foreach (var (index, weight) in AdventureGroupCfg.Get(level).ShopProbability.Index())
            _rareWeightDict[index + 1] = weight;
    }

    public void RefreshStoreGoods(bool isFree)
    {
        // Must come before the roll and before payment, as both the draw and its price are
        // pointless without odds.
        if (_rareWeightDict.Count == 0)
            ResetStoreWeight();
        // A refresh that the caller makes free leaves the free one in the record unspent. When
        // payment is refused, the old offers stay.
        if (!isFree && !TryPayRefresh())
            return;

        GoodsItemList = new RecruitDraw(PlayerManager.Instance.SoldierDict, BattleManager.Instance.AllSoldiers).Roll(_rareWeightDict);
        Save();
        ActionManager.Instance.Invoke(EventKey.StoreRefresh);
    }

    /// <summary>The odds of each rarity, as the preparation screen shows them.</summary>
    public string GetGoodsRatioText()
    {
        // Shares are taken of the sum, so weights need not add up to 100: 30 out of 120 shows as
        // 25%. Each is rounded by itself, so the line may not total exactly 100.
        var total = _rareWeightDict.Values.Sum();
        return string.Concat(_rareWeightDict.Select((entry, index) =>
            TextHandle.StringToColorByRare(entry.Key, TextHandle.GetText(RarityNames[index]))
            + TextHandle.StringToColorByRare(entry.Key, $"{TextHandle.WordGap}{Scalar.RoundToInt(entry.Value / total * 100f)}%{OddsGap}")));
    }

    /// <summary>Buys an offer of the recruit shop; a refusal costs nothing.</summary>
    public bool BuySoldier(int soldierId, int gold, UIGoodsItem goodsItem)
    {
        // Read once, so that the check and the charge below go by the same answer even if adding
        // the soldier changes the count.
        var isFree = IsBuySoldierFree;
        // The order counts: the soldier is added only once the price is covered, and nothing has
        // been charged if adding fails.
        if ((!isFree && !CanAfford(gold, "购买棋子金币不足")) || !TryAddSoldier(soldierId, goodsItem))
            return false;

        if (isFree)
            AddBuySoldierFreeCount(-1);
        else
            Gold -= gold;
        // Marked rather than removed, so the other offers keep their slot index. It comes before
        // the save, which stores this list with the run.
        GoodsItemList[goodsItem.Index] = SoldOut;
        ActionManager.Instance.Invoke(EventKey.BuySoldier, soldierId);
        Save();
        return true;
    }

    /// <summary>Buys a soldier of the chaos shop with chaos paper. The caller saves.</summary>
    public bool BuySoldier(int soldierId, int chaos)
    {
        if (ChaosPaper < chaos)
        {
            TipHandle.ShowSmallTip("nuyiqiyue_tip");
            return false;
        }

        if (!TryAddSoldier(soldierId, null))
            return false;

        ChaosPaper -= chaos;
        ActionManager.Instance.Invoke(EventKey.BuySoldier, soldierId);
        return true;
    }

    public void SellSoldier(SoldierData data)
    {
        Gold += SoldierCfg.Get(data.SoldierId).Sell;
        // Equipment is taken off while the soldier is still on the roster, before the soldier and
        // its character are removed.
        Array.ForEach(data.EquipList, ItemHandle.UnequipByUid);
        BattleManager.Instance.RemoveSoldier(data);
        CharacterManager.Instance.DestroyCharacter(data.UniqueId);
        ActionManager.Instance.Invoke(EventKey.SellSoldier, data);
        RefreshPopulationText();
        AudioManager.Instance.PlayAudio(GlobalConstData.CoinSoundName, E_AudipClipType.Audio, ignorePitch: true);
        Save();
    }

    /// <summary>
    /// The player attribute replaces the constant when present; it is not added to it.
    /// </summary>
    private static int AttributeOr(E_PlayerAttributeType type, int fallback) =>
        PlayerManager.Instance.HasAttr(type) ? type.WholeValue() : fallback;

    private static bool TryAddSoldier(int soldierId, UIGoodsItem? goodsItem)
    {
        if (BattleManager.Instance.AddSoldier(soldierId, goodsItem))
            return true;

        TipHandle.ShowSmallTip("UI_soldiershop_metion_02");
        return false;
    }

    private void ClearShopFavours() => (Record.IsStoreRefreshFree, Record.BuySoldierFreeCount) = (false, 0);

    /// <summary>
    /// Answers whether the refresh may go ahead. A free one returns early, so the quest counts paid
    /// refreshes only.
    /// </summary>
    private bool TryPayRefresh()
    {
        if (IsStoreRefreshFree)
        {
            Record.IsStoreRefreshFree = false;
            return true;
        }

        var price = AttributeOr(E_PlayerAttributeType.StoreRefreshCost, GlobalConstData.RefreshStoreGold);
        if (!CanAfford(price, "刷新商店金币不足"))
            return false;

        Gold -= price;
        QuestManager.Instance.RecordGameQuest(E_QuestType.RefreshStore);
        return true;
    }

    /// <summary>When gold is short, says so and, once in a run, offers some through a gate.</summary>
    private bool CanAfford(int price, string gatePurpose)
    {
        if (Gold >= price)
            return true;

        TipHandle.ShowSmallTip("UI_soldiershop_metion_01");
        // The answer is still false when the offer is shown, since gold comes later through a
        // callback; the player has to try the purchase again.
        if (!CurExploreData.IsGetGold)
            TipHandle.ShowEnterTip("", TextHandle.GetText("金币不足，是否观看广告获取金币"), PassGate, showCancel: true, showVideoIcon: true);
        return false;

        void PassGate() => PlatformManager.Instance.ShowVideo(GrantGateGold, ExploreManager.Instance.GatePosition(gatePurpose));
    }

    private void GrantGateGold()
    {
        // Set on the grant and not when the offer is shown, so declining leaves the offer open for
        // the next shortage.
        CurExploreData.IsGetGold = true;
        Gold += GateGold;
        Save();
    }
}
