/*
 * Shows that each relic, consumable, piece of equipment and entry changes something in a run or a
 * fight. Play resets the run, applies the possession, fights with a fixed seed and folds the state
 * of run and units into one number; AssertEachMatters reports the ids whose number equals that of
 * the plain fight. This rests on two equal plays giving equal numbers, so whatever a play changes
 * has to be reset in StartAfresh. The numbers hold only within one process, since HashCode is
 * seeded anew in each.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Content;

/// <summary>
/// Plays one seeded fight again and again, each time with another possession, and expects it to go differently from the plain fight.
/// </summary>
public sealed class PossessionTests : IDisposable
{
    private const int ShootingStar = 10052;
    private const int Greatsword = 11000;
    private const int Heirlooms = 5;

    // Between them the teams have summons, deaths, casts, every rarity band and the soldiers that relics and heirlooms name, and a
    // defender in the middle of the front that dodges, for the entries that answer a dodge.
    private static readonly int[] Heroes = [166, 1, 16, 145, 76, 28, 109, 157, 73, 37, 55];
    private static readonly int[] Monsters = [2002, 2002, 2008, 2017, 2023, 2032, 2005, 2005, 2011];

    /// <summary>
    /// Counted in the bag before the fight, so that a possession that merely hands out items shows
    /// too.
    /// </summary>
    private static readonly ItemType[] Gifts = [ItemType.Equip, ItemType.MagicCard, ItemType.Gem];

    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The greatsword is worn in the plain fight as well, so that a difference comes from the relic
    /// alone, and relics that need equipment have some to work on.
    /// </summary>
    [Fact]
    public void EveryRelicAndCurseMakesADifference() =>
        AssertEachMatters(
            SacredObjectCfg.AllData.Select(cfg => cfg.ItemId),
            itemId => Play(() => _arena.Game.Give(itemId), () => Wear(Greatsword)),
            plain: () => Play(deployed: () => Wear(Greatsword)));

    /// <summary>
    /// Consumables are used up before the teams are deployed, and are compared with a fight without
    /// any possession.
    /// </summary>
    [Fact]
    public void EveryConsumableMakesADifference() =>
        AssertEachMatters(
            ConsumablesCfg.AllData.Select(cfg => cfg.Id),
            itemId => Play(() => BagManager.Instance.ActiveConsumableItemEffect(_arena.Game.Give(itemId), reload: false)));

    [Fact]
    public void EveryPieceOfEquipmentMakesADifference() =>
        AssertEachMatters(
            EquipCfg.AllData.Where(cfg => cfg.Grade == 1).Select(cfg => cfg.ItemId),
            itemId => Play(deployed: () => Wear(itemId)));

    /// <summary>
    /// Compared with the same sword without entries, or the sword itself would count as the
    /// difference.
    /// </summary>
    [Fact]
    public void EveryEquipmentEntryMakesADifference() =>
        AssertEachMatters(
            EquipEntryCfg.AllData.Select(cfg => cfg.Id),
            entryId => Play(deployed: () => Wear(Greatsword, entryId)),
            plain: () => Play(deployed: () => Wear(Greatsword)));

    /// <summary>Passives that answer one another can go round for ever, which only shows when they meet on one unit.</summary>
    [Fact]
    public void EverySoldierCanCarryAllRelicsAndEntriesAtOnce()
    {
        StartAfresh();
        foreach (var relic in SacredObjectCfg.AllData)
            _arena.Game.Give(relic.ItemId);

        // Entries of the heirloom group are left out; the others go onto one sword together.
        var entries = EquipEntryCfg.AllData.Where(cfg => cfg is { Grade: 1, Group_Type: not Heirlooms }).Select(cfg => cfg.Id);
        foreach (var team in SoldierCfg.AllData.Where(cfg => cfg.Star == 1).Select(cfg => cfg.Id).Chunk(5))
        {
            // Five heroes meet ten foes, each hero's id plus 2, twice over: hero 1 faces two of 3.
            _arena.Deploy(team, team.Concat(team).Select(id => id + 2));
            Wear(Greatsword, [.. entries]);
            Assert.InRange(_arena.Fight().Seconds, 1, 100);
        }
    }

    /// <summary>The plain fight is played before and after the others, which also shows that they leave nothing behind.</summary>
    private void AssertEachMatters(IEnumerable<int> ids, Func<int, int> play, Func<int>? plain = null)
    {
        plain ??= () => Play();
        var expected = plain();
        // The list is built here so that every fight is played before the plain one is repeated
        // below.
        var idle = ids.Where(id => play(id) == expected).ToList();

        Assert.Equal(expected, plain());
        Assert.True(idle.Count == 0, $"No effect: {string.Join(", ", idle)}");
    }

    /// <summary>
    /// Needs deployed units, as each hero gets a piece of its own. The entries given replace
    /// whatever the item came with.
    /// </summary>
    private void Wear(int itemId, params int[] entryIds)
    {
        foreach (var unit in _arena.Heroes)
        {
            var piece = _arena.Game.Give(itemId);
            piece.ChangeExternData(new EquipItemData { EquipIndex = 0, SpecialQuantityIdList = [.. entryIds] });
            unit.EquipItem(piece);
        }
    }

    /// <summary>Gives a digest of all that happened to the run and to the units.</summary>
    private int Play(Action? acquire = null, Action? deployed = null)
    {
        StartAfresh();
        acquire?.Invoke();
        var digest = new HashCode();
        // Comes after the acquiring and before the cards given during the fight, which would blur
        // the count.
        foreach (var kind in Gifts)
            digest.Add(BagManager.Instance.GetBagItemListByItemType(kind).Count);

        _arena.Deploy(Heroes, Monsters);
        deployed?.Invoke();
        VisitRecruitShop();
        AddRun(ref digest);

        // Seeded last before the fight, so that random numbers drawn while preparing do not shift
        // it; otherwise a possession could seem to matter merely by having drawn one.
        Rng.Seed(1);
        _arena.Begin();
        AddRun(ref digest);
        // Adds a sample for each second, so that a passing change counts even if the fight ends
        // alike, and so does a longer or shorter fight.
        for (var second = 0; !BattleState.IsBattleEnd; second++)
        {
            AddUnits(ref digest);
            // Two casts give the possessions that answer a card their occasion.
            if (second is 2 or 4)
                CardTrial.Cast(_arena.Game.Give(ShootingStar), _arena.Monsters[0].Position);
            _arena.Game.StepSeconds(1f);
        }

        return digest.ToHashCode();
    }

    private void StartAfresh()
    {
        // Empty teams clear the field of the last fight before the run is reset.
        _arena.Deploy([], []);
        GameManager.Instance.DisposeAllSacredObject();
        BagManager.Instance.ClearExploreBag();
        RunStartHandle.InstallAttributes(RunStartHandle.CreateAttributes(bounded: true));
        // Starts the group below its full life, so that a gain has room to show.
        PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.AdventureGroupLife, -5);
        GameManager.Instance.CurExploreData.LeftPlayerId = 1;
        GameManager.Instance.Gold = 20;
        GameManager.Instance.RefreshGroupExp(0);
        GameManager.Instance.ResetStoreWeight();
        // These are static and would otherwise carry the rewards of one play into the next.
        BattleClearState.SacredObjectRewardGold = BattleClearState.SacredObjectRewardCoin = 0;
    }

    /// <summary>
    /// Raises the events of a shop visit without buying anything. Twenty refreshes give an effect
    /// that comes only now and then several occasions.
    /// </summary>
    private static void VisitRecruitShop()
    {
        ActionManager.Instance.Invoke(EventKey.EnterBattleScene);
        ActionManager.Instance.Invoke(EventKey.CombineSoldier, 1);
        for (var i = 0; i < 20; i++)
            ActionManager.Instance.Invoke(EventKey.StoreRefresh);
    }

    /// <summary>
    /// Taken by reference because HashCode is a struct: additions to a copy would be lost. It is
    /// called before and after the fight begins, so that what changes at the start is seen as well.
    /// </summary>
    private static void AddRun(ref HashCode digest)
    {
        var game = GameManager.Instance;
        digest.Add((game.Gold, game.Coin, game.MaxBattleSoldierCount, game.MaxGroupLevel, game.IsStoreRefreshFree, game.IsBuySoldierFree));
        digest.Add((game.GetGoodsRatioText(), BattleClearState.SacredObjectRewardGold));
        foreach (var attribute in Enum.GetValues<E_PlayerAttributeType>())
            digest.Add(PlayerManager.Instance.GetPlayerAttrValueByType(attribute));
    }

    private void AddUnits(ref HashCode digest)
    {
        foreach (var unit in _arena.Heroes.Concat(_arena.Monsters))
        {
            digest.Add(unit.GetShieldValue());
            // Takes in every attribute, so that a bonus counts even where it never alters the
            // health of a unit.
            foreach (var attribute in Enum.GetValues<E_AttributeType>())
                digest.Add(unit.GetAttributeValue(attribute));
        }
    }
}
