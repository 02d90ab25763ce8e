using System.Numerics;
using Varnhold.Engine.Collections;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>One status on one unit: its visuals, and the buffs that come with it. It lasts while any buff of the status is worn.</summary>
public sealed class BuffEffect
{
    /// <summary>The one status that shows even when the player has switched buff effects off.</summary>
    private const int AlwaysShownStatus = 11;

    private const int FlashMs = 3000;

    private readonly OrderedDictionary<int, BuffRef> _effectBuffDict = [];
    private BuffEffectsCfg? _effectCfg;
    private Character _owner = null!;
    private EffectCtrl? _mountEffect;
    private Timer? _triggerTimer;
    private Vector2 _offset;
    private float _scale = 1;
    private int _lifeTimeMs;

    /// <summary>How many buffs hold the status.</summary>
    public int Count { get; private set; } = 1;

    private static bool AreEffectsOn => !GameManager.Instance.IsCloseBuffEffect;

    public void Mount(int statusType, int lifeTimeMs, Character owner)
    {
        _owner = owner;
        _lifeTimeMs = lifeTimeMs;
        ReadPlacement(owner.ShapeCfg, statusType);

        _effectCfg = BuffEffectsCfg.GetDataById(statusType);
        if (_effectCfg is not null && (AreEffectsOn || statusType == AlwaysShownStatus))
            StartVisuals(_effectCfg);

        SyncEffectBuffs();
    }

    public void AddLayer() => Count++;

    /// <summary>Starts the look's life over, with the longest life time announced so far.</summary>
    public void Refresh(int lifeTimeMs)
    {
        _lifeTimeMs = Math.Max(_lifeTimeMs, lifeTimeMs);
        _mountEffect?.ResetLife(_lifeTimeMs);
        SyncEffectBuffs();
    }

    /// <summary>One holder leaves; with the last the status ends.</summary>
    public void Demount()
    {
        if (--Count > 0)
            return;

        using var effectBuffs = PooledList.Copy(_effectBuffDict.Values);
        _effectBuffDict.Clear();
        foreach (var effectBuff in effectBuffs)
            effectBuff.Buff?.Demount();

        ForceDemount();
    }

    /// <summary>Ends the visuals whatever the count. The buffs that came with the status stay.</summary>
    public void ForceDemount()
    {
        Count = 0;
        EffectManager.Instance.DestroyEffect(_mountEffect);
        _mountEffect = null;
        TimerManager.Instance.RemoveListener(_triggerTimer);
        _triggerTimer = null;

        if (AreEffectsOn && _effectCfg is { EndEffects.Length: > 0 } && _owner.Model is not null)
            Play(_effectCfg.EndEffects, Vector2.Zero, FlashMs, 1);
    }

    public void Hide() => _mountEffect?.Go?.Active = false;

    public void Show() => _mountEffect?.Go?.Active = true;

    private void ReadPlacement(ShapeCfg shape, int statusType)
    {
        var index = shape.BuffEffectsId.IndexOf(statusType);
        if (index < 0)
            return;

        if (index >= shape.BuffEffectsXDeflection.Count
            || index >= shape.BuffEffectsYDeflection.Count
            || index >= shape.BuffEffectsYZoom.Count)
        {
            AdvDebug.Error($"外形表配置错误，偏移或缩放参数数量不对,Id:{shape.Id}");
            return;
        }

        _offset = new Vector2(shape.BuffEffectsXDeflection[index], shape.BuffEffectsYDeflection[index]);
        _scale = shape.BuffEffectsYZoom[index];
    }

    private void StartVisuals(BuffEffectsCfg cfg)
    {
        if (!string.IsNullOrEmpty(cfg.StartEffects))
            _mountEffect = Play(cfg.StartEffects, _offset, _lifeTimeMs, _scale);

        if (!string.IsNullOrEmpty(cfg.TriggerEffects))
            _triggerTimer = TimerManager.Instance.AddLoopListener(1, PlayTriggerEffect);
    }

    private void PlayTriggerEffect() => Play(_effectCfg!.TriggerEffects, _offset, FlashMs, _scale);

    private EffectCtrl? Play(string effectName, Vector2 offset, int lifeTimeMs, float scale)
    {
        EffectManager.Instance.RecordEffect(EffectManager.E_EffectOrigin.Buff, effectName);
        return EffectManager.Instance.CreateEffect(effectName, _owner, rotate: false, offset, lifeTimeMs, scale);
    }

    /// <summary>Raises the buffs that come with the status to its total layers. They never lose layers while it lasts.</summary>
    private void SyncEffectBuffs()
    {
        if (_effectCfg is not { EffectsBuff.Count: > 0 } cfg)
            return;

        var totalLayers = 0;
        foreach (var buff in _owner.WalkBuffs())
            totalLayers += buff.StatusType == cfg.Id ? buff.Layer : 0;

        foreach (var buffId in cfg.EffectsBuff)
        {
            if (Count > 0 && FindOrMount(buffId) is { } effectBuff)
                effectBuff.AddLayer(_owner, totalLayers - effectBuff.Layer, null);
        }
    }

    private Buff? FindOrMount(int buffId)
    {
        if (_effectBuffDict.TryGetValue(buffId, out var known) && known.Buff is { } worn)
            return worn;

        var mounted = BuffHandle.MountBuff(buffId, _owner, _owner, SkillFactory.NoSkill, null);
        _effectBuffDict[buffId] = new BuffRef(mounted);
        return mounted;
    }
}
