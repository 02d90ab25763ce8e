using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Effects;

/// <summary>Feeds a material the unscaled time, so that it keeps moving while the game is paused.</summary>
public sealed class UpdateMatCustomTime : Component
{
    /// <summary>The material to drive; when the template names none, that of the object's own picture.</summary>
    [Authored] private Material? _customControlledMat;

    protected override void OnEnable()
    {
        _customControlledMat ??= Owner.Get<Drawable>()?.Material;
        if (_customControlledMat is null)
            Enabled = false;
    }

    protected override void Update() => _customControlledMat?.SetFloat("_customTime", Clock.UnscaledTime);
}
