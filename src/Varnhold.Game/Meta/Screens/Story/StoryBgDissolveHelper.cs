using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.Meta.Screens.Story;

/// <summary>The background of the story screen, which can dissolve into the next one.</summary>
[Needs(typeof(Image))]
public sealed class StoryBgDissolveHelper : Component
{
    private static readonly Color NoBackground = Color.Black.WithAlpha(0.5f);

    private readonly Material _material = new("Effect/Unlit/StoryBgDissolve");

    [Authored] private float _effectWidth = 0.3f;
    [Authored] private float _duration = 1f;
    [Authored] private bool _left2Right = true;

    private Tween? _dissolve;
    private Sprite? _incoming;

    private Image Picture => field ??= Owner.Require<Image>();

    /// <summary>Without a background, the screen behind shows through a veil.</summary>
    public void SetImage(Sprite? bg)
    {
        _dissolve?.Stop();
        _incoming = null;
        Picture.Material = null;
        Picture.Sprite = bg;
        Picture.Color = bg is null ? NoBackground : Color.White;
    }

    /// <summary>Dissolves what is showing into <paramref name="bg"/>, on unscaled time.</summary>
    public void ShowEffect(Sprite bg, Action endCallback)
    {
        FinishEffect();
        _incoming = bg;
        _material.SetSprite("_RightTex", bg);
        _material.SetFloat("_Width", _effectWidth);
        _material.SetFloat("_DirRight", _left2Right ? 1f : 0f);
        Picture.Material = _material;

        var tint = Picture.Color;
        Step(0f);
        _dissolve = Tween.Value(0f, 1f, _duration, Step, this).Eased(Ease.Linear).Unscaled().OnComplete(() =>
        {
            SetImage(bg);
            endCallback();
        });

        void Step(float step)
        {
            _material.SetFloat("_Step", step);

            // The veil's tint would darken the incoming picture too.
            Picture.Color = Color.Lerp(tint, Color.White, step);
        }
    }

    /// <summary>Cuts a running dissolve short: its picture is shown, and its callback is dropped.</summary>
    public void FinishEffect()
    {
        if (_incoming is not null)
            SetImage(_incoming);
    }
}
