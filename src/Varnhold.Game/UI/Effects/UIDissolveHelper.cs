/*
 * Gives DissolveHelperBase an Image to work on and the UI versions of its two shaders.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Effects;

/// <summary>The dissolve of an image on a screen.</summary>
public sealed class UIDissolveHelper : DissolveHelperBase
{
    [Authored] private Image? _image;

    /// <summary>
    /// An image named in the template wins over the one on the object.
    /// </summary>
    protected override Drawable? Picture => _image ??= Owner.Get<Image>();

    protected override string DirEffectShader => "Effect/Unlit/DirDisssolve/UI";

    protected override string PointEffectShader => "Effect/Unlit/CenterDisssolve/UI";
}
