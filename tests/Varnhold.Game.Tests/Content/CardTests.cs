/*
 * Casts cards in an arena fight and checks that each action moves the number it should. Stage sets
 * up the field, Watch reads a starting value for each measurable action, and StillAwaited steps
 * the game and drops the actions whose value has risen. Watch must therefore run after Stage and
 * before the cast. What is left over is gathered for all cards and asserted at the end, so one run
 * names every failing action.
 */
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Tips;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Content;

/// <summary>Casts the shipped cards in a real fight, with their commanders on the field.</summary>
public sealed class CardTests : IDisposable
{
    private const int Aldric = 1;
    private const int ShootingStar = 10052;
    private const int Ruby = 50001;

    private static readonly int[] Team = [2001, 2001, 2004];

    private readonly Arena _arena = new();

    /// <summary>
    /// A card is cast from a bag item, so one without an item id cannot be given to the player.
    /// </summary>
    private static IEnumerable<MagicCardCfg> PlayerCards => MagicCardCfg.AllData.Where(cfg => cfg.ItemId > 0);

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryCardDoesWhatItsActionsPromise(bool withTimeline)
    {
        var failures = new List<string>();
        foreach (var cfg in PlayerCards)
        {
            // A neutral card has no commander of its own and is cast under Aldric.
            Stage(cfg.Group_Player == MagicCardCfg.NeutralPlayer ? Aldric : cfg.Group_Player, withTimeline);
            var side = cfg.Target == E_CharacterType.Hero ? _arena.Heroes : _arena.Monsters;
            var awaited = Watch(cfg, side);

            CardTrial.Cast(_arena.Game.Give(cfg.ItemId), side[0].Position);
            // Right after the cast, only a card that has a timeline, with timelines switched on,
            // may still be casting.
            Assert.Equal(withTimeline && cfg.TimeLine.Count > 0, RoleManager.Instance.IsAnyCasting);
            failures.AddRange(StillAwaited(awaited, seconds: 3));
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [Fact]
    public void EveryEnemyCommanderCastsBothOfItsCards()
    {
        var failures = new List<string>();
        foreach (var npc in NpcPropertyCfg.AllData)
        {
            Stage(Aldric, withTimeline: true, new CombatGroupCfg { EnemyPlayer = npc.Id });
            // Sides are named from the caster's view: for an enemy commander, a card aimed at
            // "Hero" works on the monsters. The query is lazy, and the spread below runs it, so
            // the starting values are read before the first step.
            var awaited = MagicCardCfg.AllData.Where(cfg => cfg.Group_Player == npc.Player)
                .SelectMany(cfg => Watch(cfg, cfg.Target == E_CharacterType.Hero ? _arena.Monsters : _arena.Heroes));
            // Nothing is cast by the test here; the commander has to play its cards by itself,
            // hence the longer wait.
            failures.AddRange(StillAwaited([.. awaited], seconds: 25));
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGemStrengthensItsCard(bool withTimeline)
    {
        // Stages the fight anew for each gem, so that both amounts are measured from the same
        // start.
        float DamageWith(int gemId)
        {
            Stage(Aldric, withTimeline);
            // Lowers the critical chance, since a critical hit in just one of the two fights would
            // spoil the ratio.
            PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.MagicCrit, -1);
            var (card, target) = (_arena.Game.Give(ShootingStar), _arena.Monsters[0]);
            card.EditExternData<CardItemData>(data => data.GemArray[0] = gemId);
            var before = target.Hp;
            CardTrial.Cast(card, target.Position);
            _arena.Game.StepSeconds(2f);
            return before - target.Hp;
        }

        // If the bare card deals 100, the one with the ruby must deal between 123 and 127.
        Assert.Equal(1.25, DamageWith(Ruby) / DamageWith(0), tolerance: 0.02);
    }

    /// <summary>One card's sequence serves every cast of it, and lets go of each card as it begins: the next cast acts on its own.</summary>
    [Fact]
    public void ACardCastTwiceInARowStrikesBothTimes()
    {
        Stage(Aldric, withTimeline: true);
        var target = _arena.Monsters[0];
        // The dummies start with 10,000 health; with 100,000 the target has ample health for both
        // casts. The maximum goes up first, so that the health set next lies within it.
        target.SetAttributeValue(E_AttributeType.Hp_Max, 100_000);
        target.SetAttributeValue(E_AttributeType.Hp, 100_000);

        var losses = new List<float>();
        for (var i = 0; i < 2; i++)
        {
            // Read again for each cast, so that the first loss cannot hide a second cast that does
            // nothing.
            var before = target.Hp;
            CardTrial.Cast(_arena.Game.Give(ShootingStar), target.Position);
            _arena.Game.StepSeconds(2f);
            losses.Add(before - target.Hp);
        }

        Assert.All(losses, loss => Assert.True(loss > 0, "A cast left its target untouched."));
    }

    [Fact]
    public void DescriptionsShowTheirAmountsOutsideARun()
    {
        PlayerManager.Instance.Dispose();
        Assert.Contains(">180<", ItemTipText.Describe(ItemCfg.Get(ShootingStar).Res));
        // A brace left over is a formula that was not worked out, and ">0<" an amount that came
        // out as nothing.
        Assert.All(PlayerCards, cfg => Assert.DoesNotMatch("[{}]|>0<", ItemTipText.Describe(cfg.Res)));
    }

    private static List<(string Name, Func<bool> Shows)> Watch(MagicCardCfg cfg, List<Character> side)
    {
        var awaited = new List<(string, Func<bool>)>();
        foreach (var action in SkillFactory.Instance.Cards[cfg.MagicId].ActionDataList)
        {
            // Actions that wait for a kill are left out, as the dummies are set up to survive, and
            // so are those without a measure.
            if (action.ConditionType == E_SkillActionConditionType.KillTarget || CardTrial.MeasureOf(action, side) is not { } measure)
                continue;

            // Read once, now; the test stored below compares every later reading with it.
            var before = measure();
            awaited.Add(($"{cfg.MagicCardId} {cfg.Group_Quality}: {action.SkillActionType}", () => measure() > before));
        }

        return awaited;
    }

    private void Stage(int commander, bool withTimeline, CombatGroupCfg? lineUp = null)
    {
        _arena.Deploy(Team, Team);
        // Clears out the cards given for earlier casts, as one test stages many fights.
        BagManager.Instance.ClearExploreBag();
        GameManager.Instance.CurExploreData.LeftPlayerId = commander;
        SaveData.Instance.Setting.IsSkipTimeline = !withTimeline;
        RoleManager.Instance.EnterBattleScene(lineUp);
        CardTrial.BeginWithDummies(_arena);
    }

    private IEnumerable<string> StillAwaited(List<(string Name, Func<bool> Shows)> awaited, int seconds)
    {
        // Runs for at most 60 frames a second, 180 for 3 s, but stops early once nothing is
        // awaited and no cast is under way. An action is dropped the first time its effect shows,
        // so one that fades again still counts.
        for (var frame = 0; frame < seconds * 60 && (awaited.Count > 0 || RoleManager.Instance.IsAnyCasting); frame++)
        {
            awaited.RemoveAll(action => action.Shows());
            _arena.Game.Step();
        }

        return awaited.Select(action => action.Name);
    }
}
