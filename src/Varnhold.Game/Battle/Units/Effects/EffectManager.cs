using System.Numerics;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.Effects;

/// <summary>Spawns the pooled effects of the battlefield, ages them on the fixed step and keeps their pools trimmed.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>Whose effects they are; the settings switch each group off separately.</summary>
    public enum E_EffectOrigin
    {
        Hero = 0,
        Monster = 1,
        Buff = 2,
    }

    private readonly List<EffectCtrl> _ctrlList = [];
    private readonly Dictionary<E_EffectOrigin, HashSet<string>> _effectDict =
        Enum.GetValues<E_EffectOrigin>().ToDictionary(origin => origin, _ => new HashSet<string>());

    private static bool IsFightOver => GameStateManager.Instance.IsCurState<BattleState>() && BattleState.IsBattleEnd;

    /// <summary>An effect that follows a unit. If the unit already shows one of that name, that one starts over.</summary>
    public EffectCtrl? CreateEffect(string? effectName, Character? owner, bool rotate, Vector2 offest, int lifeTimeMs, float scaleRatio)
    {
        if (owner?.Model is null || string.IsNullOrEmpty(effectName) || IsFightOver)
            return null;

        if (owner.RefreshSubEffect(effectName, lifeTimeMs))
            return owner.GetEffectCtrl(effectName);

        var ctrl = new EffectCtrl(PoolManager.Spawn(effectName, out _), owner, rotate, offest, lifeTimeMs, scaleRatio);
        _ctrlList.Add(ctrl);
        owner.AddSubEffect(ctrl);
        return ctrl;
    }

    /// <summary>An effect that stands at a point of the world.</summary>
    public EffectCtrl? CreateEffect(string? effectName, Vector2 pos, int lifeTimeMs, float scaleRatio)
    {
        if (string.IsNullOrEmpty(effectName) || IsFightOver)
            return null;

        var ctrl = new EffectCtrl(PoolManager.Spawn(effectName, out _), pos, lifeTimeMs, scaleRatio);
        _ctrlList.Add(ctrl);
        return ctrl;
    }

    /// <summary>Whether the effect of that name marks the ground that a skill covers, and so keeps its size beside any figure.</summary>
    public static bool IsGroundArea(string effectName) => PoolManager.TemplateOf(effectName)?.Get<GroundArea>() is not null;

    /// <summary>Notes that an effect has been used, so that its pool can be emptied once no battle needs it.</summary>
    public void RecordEffect(E_EffectOrigin type, string effectName) => _effectDict[type].Add(effectName);

    public void DestroyEffect(EffectCtrl? ctrl) => ctrl?.Dispose();

    public void Update(int deltaMs)
    {
        foreach (var ctrl in _ctrlList)
            ctrl.Update(deltaMs);

        _ctrlList.RemoveAll(static ctrl => ctrl.Go is null);
    }

    public void Dispose()
    {
        foreach (var ctrl in _ctrlList)
            ctrl.Dispose();

        _ctrlList.Clear();
    }

    /// <summary>Empties the pools of effects that the coming battle will not show, and fills those in <paramref name="needed"/>.</summary>
    public void ResetEffectPool(IReadOnlyDictionary<string, int> needed)
    {
        var game = GameManager.Instance;
        var heroEffects = _effectDict[E_EffectOrigin.Hero];
        Trim(heroEffects, game.IsCloseBuddyEffect);

        // An effect that both sides use keeps its pool for the player's sake.
        var monsterEffects = _effectDict[E_EffectOrigin.Monster];
        if (game.IsCloseEnemyEffect)
            monsterEffects.ExceptWith(heroEffects);

        Trim(monsterEffects, game.IsCloseEnemyEffect);
        Trim(_effectDict[E_EffectOrigin.Buff], game.IsCloseBuffEffect);

        foreach (var (name, count) in needed)
            PoolManager.Preload(name, count);

        void Trim(HashSet<string> recorded, bool isSwitchedOff)
        {
            foreach (var name in recorded.Where(name => isSwitchedOff || !needed.ContainsKey(name)).ToList())
            {
                PoolManager.ClearPool(name);
                recorded.Remove(name);
            }
        }
    }
}
