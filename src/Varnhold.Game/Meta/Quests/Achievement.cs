/*
 * Joins an achievement's table row to the report counting of Quest: Init loads the row's
 * parameters, which subclasses can compare with a report in Matches. The constructor's valuesRead
 * serves both as the number of parameters and as the minimum report length.
 */
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Meta.Quests;

/// <summary>A permanent goal. Most are met by a single matching report.</summary>
public abstract class Achievement(int valuesRead = 0, string kindName = "", bool isNormalOnly = false) : Quest(valuesRead)
{
    public const int NoUid = -1;

    /// <summary>How many parameters the row must give.</summary>
    public int ParmCount { get; } = valuesRead;

    protected List<int> Parm { get; private set; } = [];

    protected override int Target => 1;

    protected override string KindName => kindName;

    protected override bool IsCounting => !isNormalOnly || GameManager.Instance.Mode == E_GameMode.Normal;

    public override void Init(int uid, int id, int progress)
    {
        base.Init(uid, id, progress);
        Parm = QuestCfg.Get(id).Parm;
        if (Parm.Count >= ParmCount)
            return;

        AdvDebug.Error($"成就参数错误，成就Id:{id}");
        // Zeros replace the whole list, so a row with 2 of 5 parameters keeps neither, but
        // indexing up to Parm[4] cannot throw.
        Parm = [.. new int[ParmCount]];
    }
}
