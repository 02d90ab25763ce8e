using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;

namespace Varnhold.Game.Progression.Jobs;

/// <summary>Answers questions about jobs from the run's saved board, for the screens that are shown while no units exist.</summary>
public static class SavedBoard
{
    private const int GrantJobEffect = 4;

    /// <summary>True in the town, at the settlement and on the map.</summary>
    public static bool IsInUse
    {
        get
        {
            var states = GameStateManager.Instance;
            return states.IsCurState<TownState>() || states.IsCurState<BattleClearState>() || states.IsCurState<ExploreState>();
        }
    }

    public static bool HasIdentity(int identity) =>
        BattleManager.Instance.SoldierBattleList.Any(soldier => GetIdentity(soldier) == identity);

    /// <summary>The count that the job would have if the saved board were set up now.</summary>
    public static int CountJob(JobData job) =>
        BattleManager.Instance.SoldierBattleList.Where(soldier => HoldsJob(soldier, job.JobId)).DistinctBy(GetIdentity).Count()
        + JobContainer.GetJobModifierCount(job.JobId, job.CharacterType);

    private static int GetIdentity(SoldierData soldier) => SoldierCfg.Get(soldier.SoldierId).Group_Identity;

    private static bool HoldsJob(SoldierData soldier, int jobId) =>
        SoldierCfg.Get(soldier.SoldierId).Job.Contains(jobId)
        || Outfitting.GetWornPieces(soldier).OfType<BagItem>().SelectMany(GetGrantedJobs).Contains(jobId);

    private static IEnumerable<int> GetGrantedJobs(BagItem piece)
    {
        var data = piece.GetExternData<EquipItemData>() ?? new();
        return data.SpecialQuantityIdList.Concat(data.ChaosEntryIdList)
            .Where(id => id > 0)
            .Select(EquipEntryCfg.Get)
            .SelectMany(entry => entry.EffectType.Zip(entry.Value))
            .Where(effect => effect.First == GrantJobEffect)
            .SelectMany(effect => CellText.Integers(effect.Second, ':'));
    }
}
