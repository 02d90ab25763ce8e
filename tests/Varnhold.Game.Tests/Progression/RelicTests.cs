/*
 * Checks that relics act the right number of times, survive leaving and restarting a run, and take
 * their effects back when they or the run end. Each test adds made-up relic rows before launching,
 * since Launch is what lays them over the shipped tables, and then gives the items in a run.
 * Triggered relics listen either to the Pulse event, which Raise sends by hand, or to the start of
 * a battle. Lasting ones are compared through Standing, a snapshot with one reading for each kind
 * in LastingKinds.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Tools.Driving;
using static Varnhold.Game.Progression.Relics.SacredObject;

namespace Varnhold.Game.Tests.Progression;

public sealed class RelicTests
{
    private const string Pulse = "Pulse";
    private const int JobId = 1;
    private const E_PlayerAttributeType Attribute = E_PlayerAttributeType.InterestCap;

    private readonly MadeUpRows _rows = new();

    /// <summary>
    /// A kind added here also needs a reading in Standing, or its test sees no difference, and a
    /// case in Lasting if its first value is not an amount.
    /// </summary>
    public static TheoryData<E_SacredObjectActionType> LastingKinds =>
    [
        E_SacredObjectActionType.AddJobCount, E_SacredObjectActionType.AddMaxSoldierCount, E_SacredObjectActionType.AddStoreRefreshLevel,
        E_SacredObjectActionType.AddGroupMaxLevel, E_SacredObjectActionType.GlobalPlayerAttrChange,
    ];

    private static GameManager Game => GameManager.Instance;

    [Theory]
    [MemberData(nameof(LastingKinds))]
    public void LastingEffectHoldsOnceAcrossARestartAndEndsWithItsRelic(E_SacredObjectActionType kind)
    {
        var relic = Lasting(kind);
        using var game = _rows.Launch().StartRun();
        var without = Standing();
        game.Give(relic);
        var with = Standing();
        // Guards the later checks: if the relic changed nothing, the comparisons below would pass
        // without proving anything.
        Assert.NotEqual(without, with);

        Game.Save();
        game.RestartAndContinue();
        // Equal and not larger, so loading must neither lose the effect nor add it a second time.
        Assert.Equal(with, Standing());

        RewardHandle.AddRewardToExploreBag(relic, -1);
        Assert.Equal(without, Standing());
    }

    [Fact]
    public void LastingEffectsStayWithTheirOwnRun()
    {
        // The cast walks the kinds themselves, so that Lasting receives a kind and not a theory
        // row.
        var relics = ((IEnumerable<E_SacredObjectActionType>)LastingKinds).Select(Lasting).ToList();
        using var game = _rows.Launch().StartRun();
        var without = Standing();
        relics.ForEach(relic => game.Give(relic));
        var with = Standing();

        // The first run is only left, not ended, so its relics have to fall silent here and come
        // back when it is continued.
        game.LeaveRun().StartRun(E_GameMode.Endless);
        Assert.Equal(without, Standing());

        game.LeaveRun().ContinueRun();
        Assert.Equal(with, Standing());

        // Giving up ends the run for good, so the next one must start without the bonuses.
        game.GiveUpRun().StartRun();
        Assert.Equal(without, Standing());
    }

    [Fact]
    public void GiftsAreGivenOnceEvenWhenTheRunIsContinued()
    {
        var gem = _rows.Gem();
        // The group holds nothing but one gem, so its draw is certain.
        var group = _rows.Add<ItemGroupCfg>(new { Type = 1, TypeValue = $"1:{gem}:1", Weight = "1" });
        int[] relics =
        [
            _rows.Relic(E_SacredObjectActionType.ChangeCurrency, GlobalConstData.GoldItemId, 7),
            _rows.Relic(E_SacredObjectActionType.GetItem, gem),
            _rows.Relic(E_SacredObjectActionType.GetItemGroup, group),
        ];
        using var game = _rows.Launch().StartRun();
        var gold = Game.Gold;

        // The second copy of each is refused.
        foreach (var relic in relics.Concat(relics))
            game.Give(relic);

        Game.Save();
        game.RestartAndContinue();

        // 7 once, although the relic was given twice and the run was loaded again.
        Assert.Equal(gold + 7, Game.Gold);
        // One gem comes from the GetItem relic and one from the group.
        Assert.Equal(2, BagManager.Instance.GetBagItemByBaseId(gem).Count);
    }

    [Fact]
    public void RepeatedRaisesAreAllTakenBackAndTheRelicStopsListening()
    {
        var relicId = _rows.Relic(E_SacredObjectActionType.AddMaxSoldierCount, 1, trigger: Pulse, interval: 2);
        using var game = _rows.Launch().StartRun();
        var cap = Game.MaxBattleSoldierCount;
        var relic = game.Give(relicId);

        Raise(times: 5);
        // With an interval of 2, five pulses act on the second and the fourth; the fifth is left
        // over.
        Assert.Equal(cap + 2, Game.MaxBattleSoldierCount);

        relic.ChangeCount(-1);
        // Four pulses would have acted twice more if the relic were still listening, and the cap
        // must also have lost both earlier raises.
        Raise(times: 4);
        Assert.Equal(cap, Game.MaxBattleSoldierCount);
    }

    [Fact]
    public void AnIntervalOfZeroIsLoggedAndNeverActs()
    {
        var relicId = _rows.Relic(E_SacredObjectActionType.AddMaxSoldierCount, 1, trigger: Pulse, interval: 0);
        using var game = _rows.Launch().StartRun();
        var cap = Game.MaxBattleSoldierCount;
        game.Give(relicId);
        // Read before any pulse, so the error is raised by giving the relic. Assert.Single also
        // fails if it is logged twice.
        Assert.Contains("TriggerInterval为0", Assert.Single(game.Host.TakeErrors()));

        Raise(times: 3);
        Assert.Equal(cap, Game.MaxBattleSoldierCount);
    }

    [Fact]
    public void ConsolationMoneyThatWasPaidIsNotTakenBack()
    {
        var relicId = _rows.Relic(E_SacredObjectActionType.FailedReward, 5, 2, Pulse);
        using var game = _rows.Launch().StartRun();
        var relic = game.Give(relicId);
        Raise(times: 2);
        // Two pulses at 5 gold and 2 coins each.
        Assert.Equal((10, 4), (BattleClearState.SacredObjectRewardGold, BattleClearState.SacredObjectRewardCoin));

        // Stands for the gold having been paid out while the coins are still owed. Removing the
        // relic then cancels the 4 coins but must not push the gold to -10.
        BattleClearState.SacredObjectRewardGold = 0;
        relic.ChangeCount(-1);

        Assert.Equal((0, 0), (BattleClearState.SacredObjectRewardGold, BattleClearState.SacredObjectRewardCoin));
    }

    [Fact]
    public void FightEffectsActOnceAfterARunIsLeftAndContinuedAndEndWithTheBattle()
    {
        var unitRelic = _rows.Relic(E_SacredObjectActionType.AttrChange, (int)E_AttributeType.Attack, 50, EventKey.StartBattle);
        var playerRelic = _rows.Relic(E_SacredObjectActionType.PlayerAttrChange, (int)Attribute, 4, EventKey.StartBattle);
        using var game = _rows.Launch().UnlockModes().StartRun(E_GameMode.Endless);
        var attribute = Read(Attribute);
        // Measured without relics, because the start of a fight may change attack by itself; the
        // relic's share is the difference from this.
        var plainGain = AttackGainedAtTheStart();
        game.Give(unitRelic);
        game.Give(playerRelic);
        // Loads the run twice, so an effect registered on each load would give more than 50 or 4.
        game.LeaveRun().RestartAndContinue(E_GameMode.Endless).LeaveRun().ContinueRun(E_GameMode.Endless);

        Assert.Equal(plainGain + 50, AttackGainedAtTheStart());
        // Read while the fight is still on; the player's bonus lasts only as long as the battle.
        Assert.Equal(attribute + 4, Read(Attribute));

        game.LeaveRun().ContinueRun(E_GameMode.Endless);
        Assert.Equal(attribute, Read(Attribute));

        float AttackGainedAtTheStart()
        {
            // Attack is read after the unit is fielded and before the fight starts, so the
            // difference holds only what the start adds.
            var unit = game.Field(GlobalConstData.NeutralitySoldierIdArray[0]).Fighters(E_CharacterType.Hero)[0];
            var attack = unit.GetAttributeValue(E_AttributeType.Attack);
            game.StartFight();
            return unit.GetAttributeValue(E_AttributeType.Attack) - attack;
        }
    }

    [Fact]
    public void SkillsAndBuffsAreMountedOnceInAContinuedRunAndOnlyOnTheirSide()
    {
        const int unitBuff = GlobalConstData.TimeOutBuff;
        var skill = _rows.CountingSkill(E_TriggerType.Passivity);
        int[] relics =
        [
            _rows.Relic(E_SacredObjectActionType.MountSkill, skill, trigger: EventKey.StartBattle),
            _rows.Relic(E_SacredObjectActionType.MountBuff, unitBuff, trigger: EventKey.StartBattle),
            _rows.Relic(E_SacredObjectActionType.MountPlayerBuff, "", 3, EventKey.StartBattle),
        ];
        using var game = _rows.Launch().UnlockModes().StartRun(E_GameMode.Endless);
        foreach (var relic in relics)
            game.Give(relic);

        game.LeaveRun().ContinueRun(E_GameMode.Endless);
        var playerBuff = RoleCfg.AllData[0].BuffId;
        // Filled in before StartFight, as the relic acts at the start of the battle. Its second
        // value, 3, is the number of layers.
        SacredObjectEffectCfg.Get(relics[2]).ActionValue1 = $"{playerBuff}";
        game.Field(GlobalConstData.NeutralitySoldierIdArray[0]).StartFight();

        Assert.Equal(1, MadeUpRows.UsesOf(skill));
        // One layer, although the run was continued after the relic was given.
        Assert.Equal(1, game.Fighters(E_CharacterType.Hero)[0].GetBuff(unitBuff)?.Layer);
        Assert.All(game.Fighters(E_CharacterType.Monster), enemy => Assert.Null(enemy.GetBuff(unitBuff)));
        Assert.Equal(3, PlayerManager.Instance.GetBuff(playerBuff)?.Layer);

        game.LeaveRun();
        // The buff sits on the player and not on a unit, so it has to be removed when the run is
        // left.
        Assert.Null(PlayerManager.Instance.GetBuff(playerBuff));
    }

    [Fact]
    public void ACountedSkillStartsCountingAfreshWithEachFightAndStopsAtItsEnd()
    {
        var skill = _rows.CountingSkill(E_TriggerType.Passivity);
        var relic = _rows.Relic(E_SacredObjectActionType.TriggerByCount, "pulses,3", skill, Pulse);
        using var game = _rows.Launch().UnlockModes().StartRun(E_GameMode.Endless);
        game.Give(relic);
        // Two pulses before the fight must not count. Carried over, they would make ten with the
        // eight below and give three casts instead of two.
        Raise(times: 2);
        game.Field(GlobalConstData.NeutralitySoldierIdArray[0]).StartFight();

        // With a count of 3, eight pulses cast on the third and the sixth.
        Raise(times: 8);
        Assert.Equal(2, MadeUpRows.UsesOf(skill));

        game.Defeat(E_CharacterType.Monster);
        // If counting went on after the fight, the first of these would be the ninth pulse and
        // cast a third time.
        Raise(times: 3);
        Assert.Equal(2, MadeUpRows.UsesOf(skill));
    }

    [Theory]
    [InlineData("pulses", "1")]
    [InlineData("pulses,0", "1")]
    [InlineData("pulses,x", "1")]
    [InlineData("pulses,2", "x")]
    public void ACountedSkillWithoutACountOrASkillIsLoggedAndNeverCasts(string count, string skillCell)
    {
        var skill = _rows.CountingSkill(E_TriggerType.Passivity);
        var relic = _rows.Relic(E_SacredObjectActionType.TriggerByCount, count, skillCell == "1" ? skill : skillCell, Pulse);
        using var game = _rows.Launch().UnlockModes().StartRun(E_GameMode.Endless);
        game.Give(relic);
        // The relic's item and effect rows share one id, so the item's id finds the message.
        Assert.Contains($"Id:{relic} ActionValue", Assert.Single(game.Host.TakeErrors()));

        game.Field(GlobalConstData.NeutralitySoldierIdArray[0]).StartFight();
        Raise(times: 4);
        Assert.Equal(0, MadeUpRows.UsesOf(skill));
    }

    [Fact]
    public void ShopFavoursEndWithTheRun()
    {
        var refresh = _rows.Relic(E_SacredObjectActionType.StoreRefreshFree, 100, trigger: Pulse);
        var recruit = _rows.Relic(E_SacredObjectActionType.BuySoldierFree, 1, trigger: Pulse);
        using var game = _rows.Launch().StartRun();
        game.Give(refresh);
        game.Give(recruit);
        Raise(times: 1);
        Assert.True(Game.IsStoreRefreshFree && Game.IsBuySoldierFree);

        game.LeaveRun().StartRun(E_GameMode.HunDun);
        // Raised again in the new run, so the check covers both flags left over from the old run
        // and relics that still listen.
        Raise(times: 1);

        Assert.False(Game.IsStoreRefreshFree || Game.IsBuySoldierFree);
    }

    [Fact]
    public void CurseOfABandIsLiftedInFullAfterARestart()
    {
        // The value "0-3" lowers the attribute by 3, as the check after the restart shows.
        var curse = _rows.Relic(E_SacredObjectActionType.GlobalPlayerAttrChange, (int)E_PlayerAttributeType.GoldInitCount, "0-3");
        // The band runs from 1 to 1, so the curse is held only while the chaotic value is exactly
        // 1.
        _rows.Add<JumbledEffectCfg>(new { ChaoticValue = "1,1", AdditionalRelic = $"{curse}" });
        using var game = _rows.Launch().StartRun(E_GameMode.HunDun);
        var before = Read(E_PlayerAttributeType.GoldInitCount);
        // Adds the difference to 1, which brings the value to 1 whatever the run started with.
        PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.ChaoticValue, 1 - Read(E_PlayerAttributeType.ChaoticValue));
        Game.Save();
        game.RestartAndContinue(E_GameMode.HunDun);
        Assert.Equal(before - 3, Read(E_PlayerAttributeType.GoldInitCount));

        // Moves the value to 2, outside the band, so the loaded curse must give back all 3 and
        // leave the bag.
        PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.ChaoticValue, 1);

        Assert.Equal(before, Read(E_PlayerAttributeType.GoldInitCount));
        Assert.Empty(BagManager.Instance.GetBagItemByBaseId(curse));
    }

    [Fact]
    public void OffersRepeatOnlyTheLastRelicAndLeaveOutHeldOnes()
    {
        // Ids rise with each row, so first is the smaller one, which the sorted comparison below
        // relies on.
        var (first, second) = (Lasting(E_SacredObjectActionType.AddJobCount), Lasting(E_SacredObjectActionType.AddJobCount));
        var package = _rows.Add<SacredObjectsPackageCfg>(new { Type = $"{first},{second}", Weight = "2,1" });
        using var game = _rows.Launch().StartRun();
        // Three picks from two relics: the first two must differ, and with none left the third
        // repeats the second.
        var picks = ItemHandle.GetRandomSacredObject(package, new Random(1), 3);
        Assert.Equal([first, second], picks.Take(2).Order());
        Assert.Equal(picks[1], picks[2]);

        game.Give(first);
        Assert.Equal([second], ItemHandle.GetSacredObjectWeight(package).Keys);
        game.Give(second);
        // With both relics held nothing can be offered, and the pick is 0 instead of an empty
        // list.
        Assert.Equal([0], ItemHandle.GetRandomSacredObject(package, new Random(1), 1));
    }

    private static float Read(E_PlayerAttributeType type) => PlayerManager.Instance.GetPlayerAttrValueByType(type);

    /// <summary>
    /// The readings follow the order of LastingKinds. The whole tuple is compared, so a relic that
    /// touches another reading by mistake is noticed too.
    /// </summary>
    private static (int, int, string, int, float) Standing() => (
        JobContainer.GetJobModifierCount(JobId, E_CharacterType.Hero),
        Game.MaxBattleSoldierCount,
        Game.GetGoodsRatioText(),
        Game.MaxGroupLevel,
        Read(Attribute));

    private static void Raise(int times)
    {
        for (var i = 0; i < times; i++)
            ActionManager.Instance.Invoke(Pulse);
    }

    /// <summary>
    /// Adds rows, so it must be called before Launch. Job and attribute relics name their target
    /// first and the amount of 2 second; the others take the amount as their first value.
    /// </summary>
    private int Lasting(E_SacredObjectActionType kind) => kind switch
    {
        E_SacredObjectActionType.AddJobCount => _rows.Relic(kind, JobId, 2),
        E_SacredObjectActionType.GlobalPlayerAttrChange => _rows.Relic(kind, (int)Attribute, 2),
        _ => _rows.Relic(kind, 2),
    };
}
