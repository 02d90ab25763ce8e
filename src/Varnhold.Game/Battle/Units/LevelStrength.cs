/*
 * Picks the attack and health factors from the config that belongs to the current game mode; a
 * mode without one, or a config that is null, gives the neutral pair 1 and 1.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Units;

/// <summary>The factors by which a level strengthens its enemies.</summary>
public readonly record struct LevelStrength(float Attack, float Health)
{
    private static readonly LevelStrength Plain = new(1, 1);

    /// <summary>
    /// Worked out afresh on each read, so a value kept by a caller does not follow a later change
    /// of mode or level.
    /// </summary>
    public static LevelStrength Current => GameManager.Instance.Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal => ExploreManager.Instance.CurLevelCfg is { } level
            ? new(level.AttackBoostFactor, level.HealthBoostFactor)
            : Missing("剧情模式当前关卡表为空!!!"),
        E_GameMode.HunDun => ExploreManager.Instance.CurHunDunCfg is { } level
            ? new(level.AttackBoostFactor, level.HealthBoostFactor)
            : Missing("混沌模式当前关卡表为空!!!"),
        E_GameMode.Endless => ExploreManager.Instance.CurEndlessCfg is { } level
            ? new(level.AttackBoostFactor, level.HealthBoostFactor)
            : Missing("无尽模式表为空!!!"),
        _ => Plain,
    };

    private static LevelStrength Missing(string error)
    {
        AdvDebug.Error(error);
        return Plain;
    }
}
