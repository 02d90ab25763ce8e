using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Effects;

/// <summary>The scan light of an image on a screen.</summary>
public sealed class UIScanLightHelper : ScanLightHelperBase
{
    [Authored] private Image? _image;

    protected override Drawable? Picture => _image ??= Owner.Get<Image>();

    protected override string EffectShader => "Effect/Unlit/ScanLineLight/UI";
}
