using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Effects;

/// <summary>Puts a material of its own on the picture of its object for a while, and drives that material's "_Clip".</summary>
public abstract class MaterialEffect : Component
{
    /// <summary>An effect set to be shorter than this, in seconds, does not play.</summary>
    protected const float ShortestDuration = 0.1f;

    private Material? _originMat;
    private Material? _effectMat;

    protected abstract Drawable? Picture { get; }

    protected Material PutOn(Drawable picture, string shader)
    {
        _originMat = picture.Material;
        return picture.Material = _effectMat = new Material(shader);
    }

    protected void TakeOff()
    {
        if (_effectMat is null)
            return;

        Picture?.Material = _originMat;
        _originMat = _effectMat = null;
    }

    protected void SetClip(float value) => _effectMat?.SetFloat("_Clip", value);

    protected override void OnDestroy() => TakeOff();
}
