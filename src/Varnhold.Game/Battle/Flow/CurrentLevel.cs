using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Flow;

/// <summary>The battle values of the level that the run stands on, from whichever table its mode keeps them in.</summary>
public static class CurrentLevel
{
    private const int ModelessTimeLimitSeconds = 3;
    private const int ModelessLifeLoss = 1;

    /// <summary>The level's row in the tutorial and the normal mode.</summary>
    public static GameLevelCfg Normal => Run.CurLevelCfg ?? throw NoRow();

    public static ChaoticModeCfg Chaos => Run.CurHunDunCfg ?? throw NoRow();

    public static EndlessModeCfg Endless => Run.CurEndlessCfg ?? throw NoRow();

    /// <summary>The event that the player chose at this node.</summary>
    public static EventCfg Event => EventCfg.Get(Run.CurLevelEventId);

    /// <summary>The run's commanders in seat order; the chaos mode has only one.</summary>
    public static IEnumerable<RoleCfg> Commanders =>
        new[] { Run.ExplorePlayer1, Run.ExplorePlayer2 }.Where(id => id > 0).Select(id => RoleCfg.Get(id));

    /// <summary>This is the last node of the last map.</summary>
    public static bool IsFinal => !Run.HasNextNode && !Run.HasNextMap;

    public static int TimeLimitSeconds => Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal => Normal.Time,
        E_GameMode.HunDun => Chaos.Time,
        E_GameMode.Endless => Endless.Time,
        _ => ModelessTimeLimitSeconds,
    };

    /// <summary>The adventure-group life that a defeat costs.</summary>
    public static int LifeLoss => Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal => Normal.HpCutDown,
        E_GameMode.HunDun => Chaos.HpCutDown,
        E_GameMode.Endless => Endless.HpCutDown,
        _ => ModelessLifeLoss,
    };

    public static int Strength => Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal or E_GameMode.Endless => Normal.Strength,
        E_GameMode.HunDun => Chaos.Strength,
        _ => 0,
    };

    public static string? FightMusic => Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal => SectionCfg.Get(Run.CurMapIndex).BattleBGM,
        E_GameMode.HunDun => ChaosChapterCfg.Get(Run.CurMapIndex).BattleBGM,
        E_GameMode.Endless => Endless.CombatBGM,
        _ => null,
    };

    public static string? SettlementMusic => Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal => SectionCfg.Get(Run.CurMapIndex).SectionBGM,
        E_GameMode.HunDun => ChaosChapterCfg.Get(Run.CurMapIndex).SectionBGM,
        E_GameMode.Endless => Endless.PrepareBGM,
        _ => null,
    };

    /// <summary>The background of the battlefield while no enemy line-up brings its own.</summary>
    public static string? Scenery => Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal => SectionCfg.Get(Run.CurMapIndex).Scene,
        E_GameMode.HunDun => ChaosChapterCfg.Get(Run.CurMapIndex).Scene2,
        E_GameMode.Endless => GlobalConstData.DefaultSceneSpriteName,
        _ => null,
    };

    private static E_GameMode Mode => GameManager.Instance.Mode;

    private static ExploreManager Run => ExploreManager.Instance;

    private static InvalidOperationException NoRow() => new($"No {Mode} level at map {Run.CurMapIndex}, node {Run.CurLevelIndex}.");
}
