/*
 * Sells from a stock kept in the current run's ChaosData; the manager itself holds only the random
 * generator. RefreshChaosShop rolls curses, soldiers and cards from that one generator and then
 * saves. The cards go into TownManager's list instead of the stock. A purchase takes its entry out
 * of the stock and raises an event. Game over empties the stock.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;

namespace Varnhold.Game.Adventure;

/// <summary>The chaos building's shop: soldiers for chaos paper, curse bargains and magic cards.</summary>
public sealed class ChaosManager : Singleton<ChaosManager>
{
    private Random? _random;

    /// <summary>The soldiers on offer; 0 marks a sold slot.</summary>
    public IReadOnlyList<int> SoldierIdArray => Stock.SoldierGoodsIdArray;

    public IReadOnlyList<int> CurseIdList => Stock.CurseIdList;

    /// <summary>What new soldier offers cost, in chaos currency.</summary>
    public int RefreshPrice => E_PlayerAttributeType.ChaosStoresEefreshPrices.WholeValue();

    private static ChaosData Stock => GameManager.Instance.CurExploreData.ChaosData;

    /// <summary>
    /// Made on first use, because a soldier refresh may come before this manager has rolled a whole
    /// stock, and the generator is not part of the run's data.
    /// </summary>
    private Random Generator => _random ??= NewGenerator();

    /// <summary>Rolls the whole stock when it is due: a forced roll needs a cleared shop, any other a new town position.</summary>
    public void RefreshChaosShop(bool force, Random? random = null)
    {
        var position = TownManager.Instance.CurTownPosition;
        // With a stock rolled at position 2, an unforced call at position 3 is due, while a repeat
        // at position 2 keeps the offers. A forced call ignores the position and looks only at
        // IsClear.
        var isDue = force ? Stock.IsClear : Stock.CurChapterId != position;
        if (!isDue)
            return;

        Stock.CurChapterId = position;
        Stock.IsClear = false;
        // Must be set before the three rolls below. They draw from it in turn, so changing their
        // order changes the stock that a given generator yields.
        _random = random ?? NewGenerator();
        RefreshCurseList();
        RefreshSoldierShop(isFree: true);
        RefreshCardBuyList();
        GameManager.Instance.Save();
    }

    public void ClearShop()
    {
        Stock.Clear();
        GameManager.Instance.Save();
    }

    /// <summary>
    /// Fills every soldier slot anew, sold ones included. Unless it is free, the price is paid
    /// first, and a failed payment leaves the offers as they were.
    /// </summary>
    public void RefreshSoldierShop(bool isFree)
    {
        if (!isFree && !Checkout.TryPay(RefreshPrice, GlobalConstData.ChaosItemId))
            return;
        if (ChaosShopCfg.GetDataById(ExploreManager.Instance.CurMapIndex) is not { } shop)
            return;

        // Every slot draws from the same weights and nothing is taken out between draws, so one
        // soldier can fill several slots.
        var weights = SoldierWeights(shop);
        for (var slot = 0; slot < Stock.SoldierGoodsIdArray.Length; slot++)
            Stock.SoldierGoodsIdArray[slot] = Util.GetWeightId(weights, Generator);
        ActionManager.Instance.Invoke(EventKey.ChaosSoldierShopRefresh);
    }

    public void BuyChaosSoldier(int soldierId, int price, int index)
    {
        if (GameManager.Instance.BuySoldier(soldierId, price))
        {
            var slots = Stock.SoldierGoodsIdArray;
            // The slot is marked sold only if it still holds this soldier, so an index that no
            // longer matches the stock does not wipe another offer.
            if (index < slots.Length && slots[index] == soldierId)
                slots[index] = 0;
            ActionManager.Instance.Invoke(EventKey.ChaosSoldierShopRefresh);
        }

        GameManager.Instance.Save();
    }

    /// <summary>Takes the bargain's relic and pays or receives its currency; a refusal costs the player nothing.</summary>
    public void BuyChaosCurse(int curseId)
    {
        var curse = ChaosShopCurseCfg.Get(curseId);
        // The relic is checked before payment, so a refused relic never reaches TryPay. CostNum is
        // signed from the player's side: -30 becomes a price of 30 to pay, and 30 becomes a price
        // of -30, which is a gain.
        if (BagManager.RefuseHeldRelic(ItemCfg.Get(curse.Consecration)) || !TryPay(curse.CostId, -curse.CostNum))
            return;

        Stock.CurseIdList.Remove(curseId);
        ItemHandle.Grant(curse.Consecration);
        ActionManager.Instance.Invoke(EventKey.ChaosBuffShopRefresh);
        GameManager.Instance.Save();
    }

    /// <summary>
    /// Looks up the stock when the event fires, so it clears that of the run current at that
    /// moment.
    /// </summary>
    protected override void OnInit() => ActionManager.Instance.AddListener(EventKey.GameOver, _ => Stock.Clear());

    private static Random NewGenerator() => new(Rng.Range(0, int.MaxValue));

    /// <summary>Takes <paramref name="price"/> of a currency, or gives it when negative. A shortage is toasted.</summary>
    private static bool TryPay(int currencyId, int price)
    {
        if (currencyId is GlobalConstData.GoldItemId or GlobalConstData.CoinItemId
            or GlobalConstData.ChaosItemId or GlobalConstData.ChaosPaperItemId)
        {
            return Checkout.TryPay(price, currencyId);
        }

        // Any other item is asked for but never exchanged.
        return price <= 0 || ItemHandle.GetCurrency(currencyId).Count >= price;
    }

    /// <summary>
    /// Pairs each soldier with the weight at the same place, up to the end of the shorter list. The
    /// second pool joins only once the achievement is unlocked, and its weight replaces the first
    /// one's for a soldier found in both.
    /// </summary>
    private static OrderedDictionary<int, int> SoldierWeights(ChaosShopCfg shop)
    {
        var pool = shop.Soldier.Zip(shop.Weight);
        if (QuestManager.Instance.IsAchievementUnLock(GlobalConstData.ChaosValueClearQuestId))
            pool = pool.Concat(shop.Soldier2.Zip(shop.Weight2));

        var weights = new OrderedDictionary<int, int>();
        foreach (var (soldierId, weight) in pool)
            weights[soldierId] = weight;
        return weights;
    }

    /// <summary>
    /// A PlayerId of 0 or less puts no condition on the commanders. A relic that the player already
    /// holds is not offered.
    /// </summary>
    private static bool IsOffered(ChaosShopCurseCfg curse) =>
        (curse.PlayerId <= 0 || ExploreManager.Instance.IsLedBy(curse.PlayerId))
        && !GameManager.Instance.IsContainsSacredObject(ItemCfg.Get(curse.Consecration).TypeValue);

    private void RefreshCurseList()
    {
        if (ChaosShopCurseCfg.AllData.Count == 0)
            return;

        // The candidates are a copy that shrinks with each draw, so no row is offered twice. If
        // fewer qualify than ChaosShopCurseCount, the list is simply shorter.
        var candidates = ChaosShopCurseCfg.AllData.Where(IsOffered).ToList();
        Stock.CurseIdList.Clear();
        while (candidates.Count > 0 && Stock.CurseIdList.Count < GlobalConstData.ChaosShopCurseCount)
        {
            var index = Generator.Next(0, candidates.Count);
            Stock.CurseIdList.Add(candidates[index].Id);
            candidates.RemoveAt(index);
        }
    }

    private void RefreshCardBuyList()
    {
        var cards = TownManager.Instance.ChaosBuyCardItemList;
        cards.Clear();
        var difficulty = ExploreManager.Instance.ExploreDifficulty;
        // Takes one number from the shop's generator, so the cards too follow from the generator
        // given to RefreshChaosShop.
        foreach (var draw in ShopHandle.RandomEventMagicCardItems(GlobalConstData.EventShopNum, difficulty, Generator.Next()))
            cards.Add(ItemHandle.GetNewBagItem(draw.ItemId));
    }
}
