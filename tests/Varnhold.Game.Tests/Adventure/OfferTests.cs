/*
 * Checks how LevelEventHandle.GetNewEvent turns a node's EventGroup and Weight lists into the
 * event ids on offer. Three tests add event rows to MadeUpRows, launch a game on them and start a
 * run, because join and remove conditions are judged against that run. The last test plays on the
 * stock tables instead. Logged errors are collected with TakeErrors.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Tests.Progression;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

public sealed class OfferTests
{
    [Fact]
    public void ConditionsDecideWhichEventsANodeOffers()
    {
        var rows = new MadeUpRows();
        var (done, undone) = (rows.Add<EventCfg>(new { }), rows.Add<EventCfg>(new { }));
        var (held, missing) = (rows.Gem(), rows.Gem());
        (int Kind, string Cell, bool Joins, bool Removes)[] cases =
        [
            (1, $"{done}", true, true), (1, $"{undone}", false, false), (1, "x", false, false),
            (2, $"{held}", true, true), (2, $"{missing}", false, false), (2, "x", true, false),
            (4, "1:2", true, true), (4, "2:3", false, true), (4, "3:4", false, false),
        ];
        // Each case yields two events, so one cell is read once as a condition to join and once as
        // a condition to be removed.
        var events = cases.Select(one => (
            Joining: rows.Add<EventCfg>(new { JoinType = $"{one.Kind}", JoinValue = one.Cell }),
            Removing: rows.Add<EventCfg>(new { RemoveType = $"{one.Kind}", RemoveValue = one.Cell }))).ToList();
        // With 1 on the left and 2 on the right, "1:2" joins. "2:3" shares only the 2, which is
        // too little to join but enough to remove.
        using var game = rows.Launch().StartRun(left: 1, right: 2);
        game.Give(held);
        GameManager.Instance.CurExploreData.MapData.CompleteEvents.Add(done);

        Assert.Equal(
            cases.Select(one => (one.Joins, one.Removes)),
            events.Select(pair => (IsOffered(pair.Joining), !IsOffered(pair.Removing))));

        // The node holds a single event, so a length of 1 or 0 tells whether its conditions let it
        // through, whatever the draw.
        static bool IsOffered(int id) => LevelEventHandle.GetNewEvent(new GameLevelCfg { EventGroup = [id], Weight = [1] }).Length == 1;
    }

    [Fact]
    public void AnEventWithoutAWeightOrARowIsLoggedAndNotOffered()
    {
        var rows = new MadeUpRows();
        var (first, second, unweighted) = (rows.Add<EventCfg>(new { }), rows.Add<EventCfg>(new { }), rows.Add<EventCfg>(new { }));
        using var game = rows.Launch().StartRun();

        var node = new GameLevelCfg { EventGroup = [first, second, unweighted], Weight = [1, 1] };

        Assert.Equal([first, second], LevelEventHandle.GetNewEvent(node));
        // The second call gives the same offers, yet both calls together leave one error.
        Assert.Equal([first, second], LevelEventHandle.GetNewEvent(node));
        Assert.Contains("事件数量:3 ，权重数量:2", Assert.Single(game.Host.TakeErrors()));
        Assert.Equal([first], LevelEventHandle.GetNewEvent(new GameLevelCfg { EventGroup = [first, 999_999], Weight = [1, 1] }));
        Assert.Contains("999999", Assert.Single(game.Host.TakeErrors()));
    }

    [Fact]
    public void ThreeDifferentOffersAreDrawnByWeight()
    {
        var rows = new MadeUpRows();
        // The last event wins the first place in all but about 4 of 100,004 draws. Each light
        // event then has about an even chance of one of the two places left, so 30 draws reach all
        // four.
        var node = new GameLevelCfg { Weight = [1, 1, 1, 1, 100_000] };
        node.EventGroup = node.Weight.ConvertAll(_ => rows.Add<EventCfg>(new { }));
        using var game = rows.Launch().StartRun();

        var draws = Enumerable.Range(0, 30).Select(_ => LevelEventHandle.GetNewEvent(node)).ToList();

        Assert.All(draws, offers => Assert.Equal((3, node.EventGroup[^1]), (offers.Distinct().Count(), offers[0])));
        Assert.Equal(node.EventGroup, draws.SelectMany(offers => offers).Distinct().Order());
    }

    [Fact]
    public void EveryStopThatCanBeRerolledHasMoreThanThreeEventsForAnyRun()
    {
        const int fewest = 5;
        using var game = new GameDriver().GoHome().StartRun();
        // Only events without a join condition are counted, since the others may be missing from a
        // given run.
        var thin = GameLevelCfg.AllData
            .Where(level => level is { Refresh: true, Chapter: < GlobalConstData.GuideMapId })
            .Where(level => level.EventGroup.Count(id => EventCfg.Get(id).JoinType.Count == 0) < fewest)
            .Select(level => $"difficulty {level.Difficulty}, map {level.Chapter}, stop {level.Step}");
        Assert.Empty(thin);

        var first = GameLevelCfg.AllData.First(level => level is { Difficulty: 1, Chapter: 1, Step: 1 });
        // Sorting makes the same three events in another order count as one offer.
        var offers = Enumerable.Range(0, 20).Select(_ => string.Join(',', LevelEventHandle.GetNewEvent(first).Order())).Distinct();
        Assert.True(offers.Count() > 1, "a reroll at the first stop offers the same battles every time");
    }
}
