using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Effects;

/// <summary>Fills an image from the bottom like a liquid with a waving surface. Images that share a material share the level.</summary>
public sealed class UIWaveY : Component
{
    private const string WaveShader = "WaveFill";

    [Authored] private Image? _target;
    [Authored] private float _waveH = 0.075f;
    [Authored] private float _phaseBase = 0;
    [Authored] private float _phaseTilling = 1;

    /// <summary>Sets the level; empty and full lie the given numbers of pixels inside the sprite's edges.</summary>
    public void SetClipY(float percent, int topStartPixel, int bottomEndPixel)
    {
        _target ??= Owner.Get<Image>();
        if (_target?.Sprite is not { } sprite)
            return;

        var material = _target.Material ??= new Material(WaveShader);
        material.SetFloat("_WaveH", _waveH);
        material.SetFloat("_PhaseBase", _phaseBase);
        material.SetFloat("_PhaseTilling", _phaseTilling);

        var bottom = bottomEndPixel / sprite.Size.Y;
        material.SetFloat("_ClipY", bottom + (1 - topStartPixel / sprite.Size.Y - bottom) * Scalar.Clamp01(percent));
    }
}
