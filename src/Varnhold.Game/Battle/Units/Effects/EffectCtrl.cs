using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.Effects;

/// <summary>One live battlefield effect, standing at a point or following a unit.</summary>
public sealed class EffectCtrl : RendererTarget
{
    private readonly ParticleEmitter? _particle;
    private readonly Character? _owner;
    private readonly Vector2 _offest;
    private readonly bool _followRotate;
    private int _lifeTimeMs;
    private int _timeCount;

    /// <summary>
    /// An effect that follows <paramref name="owner"/>; with <paramref name="rotate"/> it also turns with it. Its offset and size are
    /// given for the figure at the size it is drawn at, so that it sits on the figure as the figure stands on the field.
    /// </summary>
    public EffectCtrl(SceneObject effect, Character owner, bool rotate, Vector2 offest, int lifeTimeMs, float scaleRatio)
        : this(effect, owner.FigurePosition + offest * owner.FigureScale, lifeTimeMs, scaleRatio * owner.FigureScale)
    {
        _owner = owner;
        _followRotate = rotate;
        _offest = offest * owner.FigureScale;
    }

    public EffectCtrl(SceneObject effect, Vector2 pos, int lifeTimeMs, float scaleRatio)
    {
        Go = effect;
        EffectName = effect.Name;
        effect.Position = pos;
        effect.LocalScale = new Vector2(scaleRatio);
        _particle = effect.GetInChildren<ParticleEmitter>();
        Regist();
        RePlay(lifeTimeMs);
    }

    /// <summary>The pooled object. Null once the effect has ended, as the object may by then show another.</summary>
    public SceneObject? Go { get; private set; }

    public string EffectName { get; }

    /// <summary>Starts a new life; one of 0 or less lasts until the effect is destroyed.</summary>
    public void ResetLife(int lifeTimeMs)
    {
        _lifeTimeMs = lifeTimeMs;
        _timeCount = 0;
    }

    public void RePlay(int lifeTimeMs)
    {
        if (Go is null)
            return;

        ResetLife(lifeTimeMs);
        _particle?.Stop();
        _particle?.Clear();
        _particle?.Play();
    }

    /// <summary>Stops emitting and ends once the particles in flight have had <paramref name="lifeTimeMs"/> to fade.</summary>
    public void Settle(int lifeTimeMs)
    {
        _particle?.Stop();
        ResetLife(lifeTimeMs);
    }

    public void Update(int deltaMs)
    {
        if (Go is null)
            return;

        _timeCount += deltaMs;
        if (_owner is { Model: null } || (_lifeTimeMs > 0 && _timeCount >= _lifeTimeMs))
            Dispose();
        else if (_owner is not null)
            Follow(Go, _owner);
    }

    public void Dispose()
    {
        if (Go is not { } effect)
            return;

        Go = null;
        _owner?.RemoveSubEffect(this);
        PoolManager.DeSpawn(effect);
        Unregist();
    }

    protected override void OnHide()
    {
        _particle?.Pause();
        Go?.Active = false;
    }

    protected override void OnShow()
    {
        Go?.Active = true;
        _particle?.Play();
    }

    private void Follow(SceneObject effect, Character owner)
    {
        if (_followRotate)
            effect.LocalScale = owner.Facing(effect.LocalScale with { X = MathF.Abs(effect.LocalScale.X) });

        effect.Position = owner.FigurePosition + (_followRotate ? owner.Facing(_offest) : _offest);
    }
}
