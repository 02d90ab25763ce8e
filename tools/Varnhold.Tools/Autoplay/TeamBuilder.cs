/*
 * Prepares a team for the next fight: Prepare shops in one of three ways, deploys the bench,
 * equips and finally sells what exceeds the population limit. All buying goes through BuyOffers,
 * which asks a predicate about each offer and makes room on a full bench. Worth is the common
 * measure for buying, fielding and selling, and it depends on who is on the board at the moment.
 * State is read from the game's managers each time, so every click shows in the next decision.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Autoplay;

/// <summary>Spends the gold and sets out the team on the preparation screen, with judgement or at random.</summary>
public sealed partial class TeamBuilder(GameDriver game, Random random, bool isGood)
{
    private const int MostRerolls = 12;
    private const int GuideTeamSize = 3;
    private const int FrontColumn = 4;
    private const int BackColumn = 1;

    private static readonly int[] RowsFromTheMiddle = [2, 1, 3, 0, 4];

    private static GameManager Run => GameManager.Instance;
    private static BattleManager Battle => BattleManager.Instance;
    private static List<SoldierData> Bench => [.. Battle.SoldierItemArray.OfType<SoldierData>()];
    /// <summary>
    /// Negative when the board holds more population than allowed, which Prepare corrects by
    /// selling.
    /// </summary>
    private static int SpareRoom => Run.MaxBattleSoldierCount - Battle.GetBattlePopulation();
    private static int RerollPrice => E_PlayerAttributeType.StoreRefreshCost.WholeValue();

    /// <summary>The team level that a sound run has by now.</summary>
    private static int DueLevel => Math.Min(Run.MaxGroupLevel, 3 + ExploreManager.Instance.Statistics.BattleWinCount / 3);

    public void Prepare()
    {
        if (Run.Mode == E_GameMode.Guide)
            FollowGuide();
        else if (isGood)
            ShopWell();
        else
            ShopAtRandom();

        Deploy();
        if (isGood || Run.Mode == E_GameMode.Guide)
            Equip();
        // Sells the least worthy fielded soldier until the population fits, measuring worth anew
        // each time because a sale alters the kinship of the rest.
        while (SpareRoom < 0)
            Sell(Battle.SoldierBattleList.MinBy(Worth)!);
    }

    private static SoldierCfg CfgOf(SoldierData soldier) => SoldierCfg.Get(soldier.SoldierId);

    /// <summary>
    /// Counts the other groups on the board that share a job with this one. Several soldiers of one
    /// group count once, and its own group not at all.
    /// </summary>
    private static int Kinship(SoldierCfg cfg) =>
        Battle.SoldierBattleList.Select(CfgOf).DistinctBy(other => other.Group_Identity)
            .Count(other => other.Group_Identity != cfg.Group_Identity && other.Job.Intersect(cfg.Job).Any());

    /// <summary>
    /// For a purchase price of 3, two stars and two kin this gives 5.5 * 1.8 * 1.2 = 11.88; with
    /// one star and no kin it is 5.5.
    /// </summary>
    private static float Worth(SoldierCfg cfg) => (2.5f + cfg.Purchase) * MathF.Pow(1.8f, cfg.Star - 1) * (1 + 0.1f * Kinship(cfg));

    private static float Worth(SoldierData soldier) => Worth(CfgOf(soldier));

    private static bool HasKin(SoldierCfg cfg, IEnumerable<SoldierData> among) =>
        among.Select(CfgOf).Any(other => other.Group_Identity == cfg.Group_Identity && other.Star < 3);

    /// <summary>
    /// The 1.3 favours newcomers: an offer worth 8 counts as 10.4 and passes against a weakest
    /// soldier worth 10. An empty board yields a minimum of 0, so any offer passes.
    /// </summary>
    private static bool IsWanted(SoldierCfg cfg) =>
        Battle.AllSoldiers.Count() < Run.MaxBattleSoldierCount
        || HasKin(cfg, Battle.AllSoldiers)
        || Worth(cfg) * 1.3f > Battle.SoldierBattleList.Select(Worth).DefaultIfEmpty().Min();

    private void FollowGuide()
    {
        // Rerolls until three soldiers are owned and one of them has more than one star. With no
        // soldiers at all, All is true and the loop starts.
        while (Battle.AllSoldiers.All(soldier => CfgOf(soldier).Star == 1) || Battle.AllSoldiers.Count() < GuideTeamSize)
        {
            game.Click("Panel_Store/Button_Refresh");
            BuyOffers(cfg => Battle.AllSoldiers.Count() < GuideTeamSize || HasKin(cfg, Battle.AllSoldiers));
        }

        while (Run.AdventureGroupLevel < GuideTeamSize && BuyExperience())
            game.Step();
    }

    private void ShopAtRandom()
    {
        // With a full team, each further affordable offer still has one chance in three.
        BuyOffers(_ => Battle.AllSoldiers.Count() < Run.MaxBattleSoldierCount || random.Next(3) == 0);
        while (random.Next(3) > 0 && BuyExperience())
            game.Step();
        BuyOffers(_ => Battle.AllSoldiers.Count() < Run.MaxBattleSoldierCount);
    }

    private void ShopWell()
    {
        BuyOffers(IsWanted);
        // After 6 wins DueLevel is 3 + 6 / 3 = 5, unless the maximum is lower. At least 2 gold
        // stays for soldiers.
        while (Run.AdventureGroupLevel < DueLevel && Run.Gold >= GlobalConstData.ExpPrice + 2 && BuyExperience())
            game.Step();

        BuyOffers(IsWanted);
        for (var rerolls = 0; rerolls < MostRerolls && Run.Gold >= RerollPrice + 4; rerolls++)
        {
            // Fields the last purchases first, so that the next offers are judged against the
            // board as it now stands.
            Deploy();
            game.Click("Panel_Store/Button_Refresh");
            BuyOffers(IsWanted);
        }
    }

    private bool BuyExperience()
    {
        if (Run.Gold < GlobalConstData.ExpPrice || Run.AdventureGroupLevel >= Run.MaxGroupLevel)
            return false;

        game.Click("Button_BuyExp");
        return true;
    }

    private void BuyOffers(Func<SoldierCfg, bool> isWanted)
    {
        // Places are numbered before empty offers are dropped, so place still matches the item on
        // the shelf. The copy is needed because buying changes the list.
        foreach (var (place, id) in Run.GoodsItemList.ToList().Index().Where(offer => offer.Item > 0))
        {
            var cfg = SoldierCfg.Get(id);
            if (cfg.Purchase > Run.Gold || !isWanted(cfg))
                continue;

            // A full bench gives up its least worthy soldier, but kin of a fielded one counts
            // fourfold: worth 5 becomes 20 and outlasts a stranger worth 15.
            if (Bench.Count == Battle.SoldierItemArray.Length)
                Sell(Bench.MinBy(soldier => Worth(soldier) * (HasKin(CfgOf(soldier), Battle.SoldierBattleList) ? 4 : 1))!);

            var expected = Battle.AllSoldiers.Count() + 1;
            game.Click(game.FindAll("Panel_Goods/UIGoodsItem")[place].FindDeep("Image_Gold")!);
            // If the count did not rise by exactly one, as when soldiers merge, the longer wait
            // lets the screen settle.
            game.StepSeconds(Battle.AllSoldiers.Count() == expected ? 0.2f : 3f);
        }
    }
}
