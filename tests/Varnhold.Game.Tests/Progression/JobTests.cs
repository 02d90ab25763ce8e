/*
 * Checks which units a job tier reaches, when it switches on and off and how its thresholds shift,
 * in an arena without screens. The constructor cuts the tables down to one job with a single tier
 * at two members, so a change in attributes can be traced to that tier. Tests adjust the effect
 * row first and deploy afterwards, then read attributes, record counts or the active state.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Progression;

public sealed class JobTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly JobCfg _job = JobCfg.AllData[0];
    private readonly List<int> _members;
    private readonly int _outsider;

    public JobTests()
    {
        // Everybody forgets every other job, and this one has a single tier of one effect.
        var recruits = SoldierCfg.AllData.Where(soldier => soldier.Star == 1).ToList();
        // Members are those of one star who hold the job. The outsider is the first who does not,
        // and ends up with no job at all.
        _members = [.. recruits.Where(soldier => soldier.Job.Contains(_job.Id)).Select(soldier => soldier.Id)];
        _outsider = recruits.First(soldier => !soldier.Job.Contains(_job.Id)).Id;
        recruits.ForEach(soldier => soldier.Job.RemoveAll(id => id != _job.Id));
        (_job.JobQuantity, _job.Phase1) = ([2], [_job.Phase1[0]]);
    }

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(1, "member outsider")]
    [InlineData(2, "member")]
    [InlineData(3, "enemy")]
    [InlineData(4, "outsider enemy")]
    public void ATierReachesItsTargetsUntilTheJobFallsShort(int targetType, string expected)
    {
        var effect = TriggerEffectCfg.Get(_job.Phase1[0]);
        (effect.TargetType, effect.TargetValue) = (targetType, $"{(targetType == 4 ? SoldierCfg.Get(_outsider).Group_Identity : _job.Id)}");
        // One member out of the two needed, so the tier is still off when the plain attributes are
        // read.
        _arena.Deploy([_members[0], _outsider], [_outsider]);
        (string Name, Character Unit)[] units =
            [("member", _arena.Heroes[0]), ("outsider", _arena.Heroes[1]), ("enemy", _arena.Monsters[0])];
        var plain = units.ToDictionary(entry => entry.Name, entry => Attributes(entry.Unit));

        // Counted as a member without holding the job.
        JobContainer.RegistJob(_job.Id, _arena.Heroes[1], raise: true);
        // For type 2 the outsider stays unchanged although it was just counted, because that
        // target goes by holding the job.
        Assert.Equal(expected, Changed());

        JobContainer.UnregistJob(_job.Id, _arena.Heroes[1], raise: true);
        // Back at one member, the tier has to withdraw its changes completely.
        Assert.Equal("", Changed());

        string Changed() => string.Join(' ', units.Where(entry => Attributes(entry.Unit) != plain[entry.Name]).Select(entry => entry.Name));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ASideWideTierActsOnceForItsSideUnlessTheJobFellShort(bool fallsShort, int expected)
    {
        var effect = TriggerEffectCfg.Get(_job.Phase1[0]);
        (effect.TargetType, effect.TriggerType) = ((int)JobData.TargetKind.SideWide, E_TriggerType.Passivity);
        (effect.SkillActionType, effect.Action.StringValue1, effect.Action.IntValue1) = (E_SkillActionType.RecordCount, "uses", 1);
        effect.SkillActionConditionType = E_SkillActionConditionType.None;
        _arena.Deploy([_members[0], _members[1]], [_outsider]);
        // The job drops to one member after deployment but before the fight begins, so the tier
        // must not fire.
        if (fallsShort)
            JobContainer.UnregistJob(_job.Id, _arena.Heroes[1], raise: true);

        _arena.Begin();

        // Two members are deployed, yet the count is 1: the effect belongs to the side and not to
        // each member.
        Assert.Equal(expected, BattleManager.Instance.GetRecordCount(E_CharacterType.Hero, "uses"));
        Assert.Equal(0, BattleManager.Instance.GetRecordCount(E_CharacterType.Monster, "uses"));
    }

    [Fact]
    public void CopiesOfASoldierCountOnce()
    {
        _arena.Deploy([_members[0], _members[0]], []);
        Assert.False(JobContainer.IsJobActive(E_CharacterType.Hero, _job.Id));

        // Three heroes but two different soldiers, which just meets the threshold of 2.
        _arena.Deploy([_members[0], _members[0], _members[1]], [_members[0]]);
        Assert.True(JobContainer.IsJobActive(E_CharacterType.Hero, _job.Id));
        Assert.False(JobContainer.IsJobActive(E_CharacterType.Monster, _job.Id));
    }

    [Theory]
    [InlineData(-2, new[] { 1, 2, 4 })]
    [InlineData(1, new[] { 3, 5, 7 })]
    [InlineData(-5, new[] { 1, 2, 3 })]
    public void OnlyThePlayersThresholdsShiftAndTheyStayAscending(int shift, int[] expected)
    {
        _job.JobQuantity = [2, 4, 6];
        PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.TheAmountRequiredToBind, shift);

        Assert.Equal(expected, new JobData(_job.Id, E_CharacterType.Hero).JobQuantityList);
        // The attribute belongs to the player, so the monsters' thresholds keep the table's
        // values.
        Assert.Equal([2, 4, 6], new JobData(_job.Id, E_CharacterType.Monster).JobQuantityList);
    }

    /// <summary>
    /// Joins the values of all attribute types into one text, so that a change in any of them shows
    /// up in a single comparison.
    /// </summary>
    private static string Attributes(Character unit) =>
        string.Join(' ', Enum.GetValues<E_AttributeType>().Select(type => unit.GetAttributeValue(type)));
}
