using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>A number that rises from a unit, fades and returns itself to its pool. It keeps moving while the fight is paused.</summary>
public sealed class HitNum : Component
{
    /// <summary>A critical hit's number is drawn this much larger than the others.</summary>
    private const float CritScale = 1.4f;

    /// <summary>The share of its size to which a crit's number may shrink in a crowd, where it is still larger than the others.</summary>
    private const float CritLeastSize = 0.8f;

    private AlphaGroup _group = null!;
    private Vector2 _start;
    private Vector2 _rise;
    private float _age;
    private bool _isPlaying;

    public Vector2 Offest { get; set; } = Vector2.UnitY;

    public Vector2 MoveOffest { get; set; } = Vector2.UnitY;

    public float MoveTime { get; set; } = 1;

    public float ShowColorChangeTime { get; set; } = 0.2f;

    public float HideTime { get; set; } = 0.4f;

    /// <summary>The share of its size to which the number may shrink where a crowd leaves no room for it.</summary>
    public float LeastSize { get; private set; } = 1;

    public void ShowNum(Vector2 pos, int num, bool isCrit)
    {
        Owner.Require<Label>().Text = isCrit ? TextHandle.Format("UI_battle_crit", num) : num.ToString();
        Owner.LocalScale = new Vector2(isCrit ? CritScale : 1);
        LeastSize = isCrit ? CritLeastSize : 1;
        Play(pos);
    }

    /// <summary>Draws the number at <paramref name="share"/> of the size it was shown at.</summary>
    public void Shrink(float share) => Owner.LocalScale *= share;

    /// <summary>Shows the number rising from <paramref name="pos"/>; in a crowd it may keep only <paramref name="riseShare"/> of its rise.</summary>
    public void Play(Vector2 pos, float riseShare = 1)
    {
        _group = Owner.GetOrAdd<AlphaGroup>();
        _start = pos + Offest;
        _rise = MoveOffest * riseShare;
        _age = 0;
        _isPlaying = true;
        Pose();
    }

    public void Stop()
    {
        if (!_isPlaying)
            return;

        _isPlaying = false;
        PoolManager.DeSpawn(Owner);
    }

    // Driven by hand rather than by tweens: a large fight shows dozens of numbers a second.
    protected override void Update()
    {
        if (!_isPlaying)
            return;

        _age += Clock.UnscaledDeltaTime;
        if (_age >= MoveTime)
            Stop();
        else
            Pose();
    }

    private static float Eased(float elapsed, float duration) => Ease.OutQuad.Apply(duration > 0 ? Scalar.Clamp01(elapsed / duration) : 1);

    private void Pose()
    {
        var fadeOutAt = MoveTime - HideTime;
        Owner.Position = _start + _rise * Eased(_age, MoveTime);
        _group.Alpha = _age < fadeOutAt ? Eased(_age, ShowColorChangeTime) : 1 - Eased(_age - fadeOutAt, HideTime);
    }
}
