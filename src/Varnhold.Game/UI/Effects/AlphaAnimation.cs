using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Effects;

/// <summary>Makes an image pulse from transparent to opaque and back, also while the game is paused.</summary>
public sealed class AlphaAnimation : Component
{
    /// <summary>Seconds of one full pulse.</summary>
    [Authored] private float _duration = 1;
    [Authored] private Image? _image;

    private float _elapsed;

    protected override void OnWake() => _image ??= Owner.Get<Image>();

    protected override void OnEnable() => Show(0);

    protected override void Update() => Show(_elapsed + Clock.UnscaledDeltaTime);

    private void Show(float elapsed)
    {
        _elapsed = elapsed % _duration;
        _image?.Alpha = 1 - MathF.Abs(1 - 2 * _elapsed / _duration);
    }
}
