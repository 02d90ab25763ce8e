/*
 * Holds one rope effect that runs from an anchor to a target, and the two tweens that later
 * shorten the rope and pull the target in. The caller lengthens it step by step with
 * StretchTowardsTarget, then calls Retract and, to reel in, DragTarget, whose tweens run side by
 * side. Destroy cuts the work short in any phase. The anchor is set at the throw, so it does not
 * follow a thrower who moves.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>One rope of a hook, from its throw until it has been drawn back and its target dragged in.</summary>
internal sealed class HookRope
{
    private readonly EffectCtrl _effect;
    private readonly Vector2 _anchor;
    private Tween? _retraction;
    private Tween? _drag;

    private HookRope(EffectCtrl effect, Vector2 anchor, Character target)
    {
        _effect = effect;
        _anchor = anchor;
        Target = target;
        SetLength(0);
    }

    public Character Target { get; }

    public bool IsFlying { get; private set; } = true;

    private bool CanDrag => Target.Model is not null && !Target.HasBuffByStatus(GlobalConstData.SuperArmor);

    /// <summary>Null when no effect can be made, as after the end of the fight.</summary>
    public static HookRope? Create(string effectName, Vector2 anchor, Character target) =>
        EffectManager.Instance.CreateEffect(effectName, anchor, lifeTimeMs: -1, scaleRatio: 1) is { } effect
            ? new HookRope(effect, anchor, target)
            : null;

    public void StretchTowardsTarget(float length)
    {
        var direction = Target.Position - _anchor;
        _effect.Go?.Rotation = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        SetLength(length);
    }

    /// <summary>
    /// Clears IsFlying at once, so that the caller stops stretching the rope while the tween
    /// shortens it.
    /// </summary>
    public void Retract(float fullLength, float seconds, Action<float> onLength)
    {
        IsFlying = false;
        _retraction = Tween.Value(fullLength, 0, seconds, length =>
        {
            SetLength(length);
            onLength(length);
        }).OnComplete(_effect.Dispose);
    }

    public void DragTarget(float seconds)
    {
        if (!CanDrag)
            return;

        var from = Target.Position;
        Target.SetPickable(false);
        ActionManager.Instance.AddListener(EventKey.BattleEnd, OnBattleEnd);
        // CanDrag is asked again at each step, so a target that gains super armour midway stays
        // where it has got to. From x = 8 to an anchor at 0, progress 0.25 puts it at 6.
        _drag = Tween.Value(0, 1, seconds, progress =>
        {
            if (CanDrag)
                Target.Position = Vector2.Lerp(from, _anchor, progress);
            else
                EndDrag();
        }).OnComplete(EndDrag);
    }

    public void Destroy()
    {
        IsFlying = false;
        StopTweens();
        _effect.Dispose();
    }

    private void OnBattleEnd(object?[] args) => StopTweens();

    private void StopTweens()
    {
        _retraction?.Stop();
        EndDrag();
    }

    /// <summary>
    /// Undoes what DragTarget set up. Completion, a failed CanDrag, the battle's end and Destroy
    /// can all lead here, so a null _drag marks the drag as closed and makes a second call
    /// harmless.
    /// </summary>
    private void EndDrag()
    {
        if (_drag is null)
            return;

        _drag.Stop();
        _drag = null;
        Target.SetPickable(true);
        ActionManager.Instance.RemoveListener(EventKey.BattleEnd, OnBattleEnd);
    }

    private void SetLength(float length)
    {
        if (_effect.Go?.GetInChildren<SpriteView>() is { } view)
            view.Size = view.Size with { X = length };
    }
}
