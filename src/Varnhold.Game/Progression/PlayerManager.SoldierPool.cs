using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Progression;

public sealed partial class PlayerManager
{
    /// <summary>The soldiers that the recruit shop may offer in this run.</summary>
    public HashSet<int> SoldierDict { get; } = [];

    /// <summary>For each job, the soldiers of the pool that hold it.</summary>
    public Dictionary<int, HashSet<int>> JobDict { get; } = [];

    public HashSet<int> TalentAddSoldier { get; } = [];

    public HashSet<int> TalentRemoveSoldier { get; } = [];

    /// <summary>Rebuilds the soldier pool for a run and, in the chaos mode, ties the curses to the chaos value.</summary>
    public void RefreshData(ExploreData run)
    {
        var mode = GameManager.Instance.Mode;

        // The tutorial applies no talents, so the talent sets would be those of an earlier run.
        var usesTalents = mode != E_GameMode.Guide;

        SoldierDict.Clear();
        SoldierDict.UnionWith(GlobalConstData.NeutralitySoldierIdArray);
        if (usesTalents)
            SoldierDict.UnionWith(TalentAddSoldier);
        if (mode == E_GameMode.HunDun)
        {
            SoldierDict.UnionWith(GlobalConstData.ChaoticModeNeutralitySoldierIdArray);
            FollowChaosValue();
        }

        AddSoldiersOf(run.LeftPlayerId);
        AddSoldiersOf(run.RightPlayerId);
        if (usesTalents)
            SoldierDict.ExceptWith(TalentRemoveSoldier);
        RefreshGuideData();
    }

    /// <summary>Rebuilds the job index from the pool as it stands.</summary>
    public void RefreshGuideData()
    {
        JobDict.Clear();
        foreach (var soldier in SoldierCfg.AllData.Where(soldier => SoldierDict.Contains(soldier.Id)))
        {
            foreach (var jobId in soldier.Job)
                JobDict.GetOrAdd(jobId).Add(soldier.Id);
        }
    }

    private void AddSoldiersOf(int commanderId)
    {
        if (commanderId > 0)
            SoldierDict.UnionWith(RoleCfg.Get(commanderId).Soldier);
    }
}
