using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Flow.Stage;

/// <summary>Picks the enemy line-up of the current battle, always with the first draw from the battle's seed.</summary>
public static class LineUps
{
    private static ExploreManager Run => ExploreManager.Instance;

    public static CombatGroupCfg? ForStrength(int strength)
    {
        var lineUp = Draw(OfChapter(Run.CurMapIndex).Where(row => IsOpenToCommanders(row) && row.Covers(strength)));
        if (lineUp is null)
            AdvDebug.Error($"战斗组筛选结果为空，当前强度:{strength}  当前难度:{Run.ExploreDifficulty}  当前章节:{Run.CurMapIndex}");

        return lineUp;
    }

    /// <summary>One of the line-ups that the event lists itself, whatever their strength.</summary>
    public static CombatGroupCfg? ForEvent(EventCfg nodeEvent)
    {
        var lineUp = Draw(OfChapter(Run.CurMapIndex).Where(row => nodeEvent.CombatGroup.Contains(row.Id) && IsOpenToCommanders(row)));
        if (lineUp is null)
            AdvDebug.Error($"事件表指定战斗组填写错误，事件表Id:{nodeEvent.Id}");

        return lineUp;
    }

    /// <summary>The id of the line-up of an endless level.</summary>
    public static int ForEndless(EndlessModeCfg level) => StageRandom().Pick(level.CombatGroup);

    /// <summary>
    /// The line-up that lends its scenery and its commander to a battle that is already fought; it need not be the one that was met.
    /// False when there is to be no stage at all.
    /// </summary>
    public static bool TryGetForResume(out CombatGroupCfg? lineUp)
    {
        var mode = GameManager.Instance.Mode;
        lineUp = mode switch
        {
            E_GameMode.Guide or E_GameMode.Normal => ForResume(Run.CurLevelCfg is { } level ? (level.Chapter, level.Strength) : null),
            E_GameMode.HunDun => ForResume(Run.CurHunDunCfg is { } level ? (level.Group_Chapter, level.Strength) : null),
            E_GameMode.Endless => CombatGroupCfg.GetDataById(ForEndless(CurrentLevel.Endless)),
            _ => null,
        };
        return lineUp is not null || mode is not (E_GameMode.Guide or E_GameMode.Normal or E_GameMode.HunDun);
    }

    private static CombatGroupCfg? ForResume((int Chapter, int Strength)? level)
    {
        if (level is var (chapter, strength))
            return Draw(OfChapter(chapter).Where(row => CheckCfgIsSatisfy(row, strength)));

        AdvDebug.Error("关卡配置查找失败");
        return null;
    }

    private static bool CheckCfgIsSatisfy(CombatGroupCfg row, int strength) =>
        row.Covers(strength) && row.Player.All(Run.IsLedBy);

    private static bool IsOpenToCommanders(CombatGroupCfg row) =>
        row.Player.Count == 0 || (row.Player.Contains(Run.ExplorePlayer1) && row.Player.Contains(Run.ExplorePlayer2));

    private static IEnumerable<CombatGroupCfg> OfChapter(int chapter) =>
        CombatGroupCfg.AllData.Where(row => row.Group_Difficulty == Run.ExploreDifficulty && row.Group_Chapter == chapter);

    private static CombatGroupCfg? Draw(IEnumerable<CombatGroupCfg> candidates) =>
        candidates.ToList() is { Count: > 0 } rows ? StageRandom().Pick(rows) : null;

    private static Random StageRandom() => new(BattleManager.Instance.GetBattleStageRandomSeed());
}
