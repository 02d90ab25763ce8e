/*
 * Gives DissolveHelperBase a SpriteView to work on and the sprite versions of its two shaders.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Effects;

/// <summary>The dissolve of a sprite on the battlefield.</summary>
public sealed class SpriteRenderDissolveHelper : DissolveHelperBase
{
    [Authored] private SpriteView? _spriteRenderer;

    /// <summary>
    /// Looked up on first use if the template names none; without one, ShowEffect ends at once.
    /// </summary>
    protected override Drawable? Picture => _spriteRenderer ??= Owner.Get<SpriteView>();

    protected override string DirEffectShader => "Effect/Unlit/DirDisssolve/SpriteRenderer";

    protected override string PointEffectShader => "Effect/Unlit/CenterDisssolve/SpriteRenderer";
}
