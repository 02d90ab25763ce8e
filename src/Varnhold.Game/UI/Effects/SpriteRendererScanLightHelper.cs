using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Effects;

/// <summary>The scan light of a sprite on the battlefield.</summary>
public sealed class SpriteRendererScanLightHelper : ScanLightHelperBase
{
    [Authored] private SpriteView? _spriteRenderer;

    protected override Drawable? Picture => _spriteRenderer ??= Owner.Get<SpriteView>();

    protected override string EffectShader => "Effect/Unlit/ScanLineLight/SpriteRenderer";
}
