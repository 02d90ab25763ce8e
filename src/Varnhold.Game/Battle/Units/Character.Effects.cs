using System.Numerics;
using Varnhold.Game.Battle.Units.Effects;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private const int JobUpgradeEffectMs = 2000;
    private const string WalkDustEffect = "fx_walk_dust";
    private const int DustSettleMs = 500;

    /// <summary>The effects that follow the unit, at most one of each name.</summary>
    private readonly Dictionary<string, EffectCtrl> _subEffect = [];
    private EffectCtrl? _jobUpgradeEffect;

    public EffectCtrl? GetEffectCtrl(string name) => _subEffect.GetValueOrDefault(name);

    /// <summary>Replays the attached effect of that name; false when there is none.</summary>
    public bool RefreshSubEffect(string name, int lifeMs)
    {
        if (string.IsNullOrEmpty(name) || GetEffectCtrl(name) is not { } effect)
            return false;

        effect.RePlay(lifeMs);
        return true;
    }

    public void AddSubEffect(EffectCtrl ctrl)
    {
        if (!_subEffect.TryAdd(ctrl.EffectName, ctrl))
            EffectManager.Instance.DestroyEffect(ctrl);
    }

    public void RemoveSubEffect(EffectCtrl ctrl)
    {
        if (GetEffectCtrl(ctrl.EffectName) == ctrl)
            _subEffect.Remove(ctrl.EffectName);
    }

    /// <summary>Dust rises at the feet of a walking unit and settles when it stops, so that a march reads at a glance.</summary>
    public void RaiseDust(bool isWalking)
    {
        if (isWalking)
            EffectManager.Instance.CreateEffect(WalkDustEffect, this, rotate: false, Vector2.Zero, lifeTimeMs: 0, 1);
        else
            GetEffectCtrl(WalkDustEffect)?.Settle(DustSettleMs);
    }

    public void PlayJobUpgradeEffect(string effectName)
    {
        var effects = EffectManager.Instance;
        effects.DestroyEffect(_jobUpgradeEffect);
        _jobUpgradeEffect = effects.CreateEffect(effectName, this, rotate: false, Vector2.Zero, JobUpgradeEffectMs, 1);
        effects.RecordEffect(EffectManager.E_EffectOrigin.Buff, effectName);
    }
}
