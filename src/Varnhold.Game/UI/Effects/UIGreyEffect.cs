/*
 * Swaps a graphic's material for a grey one and back, remembering the material it replaced.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Effects;

/// <summary>Greys a graphic out, for entries that are locked or unavailable.</summary>
public sealed class UIGreyEffect : Component
{
    private const string GreyShader = "Hidden/UIGreySprite";

    [Authored] private Graphic? _target;

    private Material? _originMaterial;
    private Material? _greyMaterial;

    public bool IsGrey { get; private set; }

    public void SetGrey(bool useGrey)
    {
        _target ??= Owner.Get<Graphic>();
        // Greying twice would otherwise save the grey material as the original.
        if (_target is null || useGrey == IsGrey)
            return;

        IsGrey = useGrey;
        if (useGrey)
            _originMaterial = _target.Material;

        // The grey material is made on first use and kept for later calls.
        _target.Material = useGrey ? _greyMaterial ??= new Material(GreyShader) : _originMaterial;
    }
}
