using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Content;

/// <summary>Puts the shipped soldiers and jobs through real fights, in which any logged error fails the test.</summary>
public sealed class RosterTests : IDisposable
{
    private const int Marionette = 2119;
    private const int Turret = 2110;
    private const int Friar = 13;

    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EverySoldierFightsOnBothSides(int star)
    {
        foreach (var team in SoldierCfg.AllData.Where(cfg => cfg.Star == star).Select(cfg => cfg.Id).Chunk(5))
        {
            _arena.Deploy(team, team);
            Assert.InRange(_arena.Fight().Seconds, 3, 100);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EverySpecialSkillDoesWhatItsActionsPromise(int star)
    {
        var failures = new List<string>();
        foreach (var cfg in SoldierCfg.AllData.Where(cfg => cfg.Star == star && cfg.SkillId > 0))
        {
            _arena.Deploy([cfg.Id, Marionette, Turret], [Marionette, Marionette, Turret]);
            failures.AddRange(new CastTrial(_arena).Run().Select(missing => $"{cfg.Name}: {missing}"));
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [Fact]
    public void EveryTierOfEveryJobCanBeFieldedAndFights()
    {
        foreach (var job in JobCfg.AllData)
        {
            var members = SoldierCfg.AllData.Where(cfg => cfg.Star == 1 && !cfg.IsBoos && cfg.Job.Contains(job.Id)).Select(cfg => cfg.Id);
            foreach (var (tier, count) in job.JobQuantity.Index())
            {
                _arena.Deploy(members.Take(count), Enumerable.Repeat(Marionette + 1, count));
                Assert.True(JobContainer.FindJob(E_CharacterType.Hero, job.Id) is { IsActive: true } held && held.CurIndex == tier, $"{job.Name} {count}");
                _arena.Fight();
            }
        }
    }

    [Fact]
    public void OvertimeEndsAFightThatNobodyCouldWin()
    {
        _arena.Deploy([Friar], [Friar]);
        foreach (var unit in _arena.Heroes.Concat(_arena.Monsters))
        {
            unit.SetAttributeValue(E_AttributeType.Attack, 0);
            unit.SetAttributeValue(E_AttributeType.Recover_Per_Second, 0.5f);
        }

        Assert.InRange(_arena.Fight().Seconds, 80, 100);
    }
}
