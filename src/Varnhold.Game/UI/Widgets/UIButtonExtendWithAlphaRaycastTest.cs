/*
 * Limits a button's hit area to the pixels of its picture above an alpha threshold, and can keep
 * the base class from handling selection.
 */
using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Widgets;

/// <summary>A button in the shape of its picture: the pointer passes through transparent pixels.</summary>
public sealed class UIButtonExtendWithAlphaRaycastTest : UIButtonExtend, IHitFilter
{
    [Authored] private bool _alphaRaycastTest = false;
    [Authored] private float _alphaRaycastTestThreshold = 0.009f;
    [Authored] private bool _disableSelectState = true;

    public bool IsHit(Vector2 screenPosition)
    {
        if (!_alphaRaycastTest || TargetGraphic is not Image { Sprite: { } sprite } image)
            return true;

        var rect = image.Owner.Frame.LocalRect;
        // Turns the point into a fraction of the picture's rect: with x from -50 to 50, a local x
        // of 0 gives 0.5. Alpha equal to the threshold is a miss.
        return sprite.AlphaAt((image.Owner.ToLocal(Camera.ScreenToWorld(screenPosition)) - rect.Min) / rect.Size) > _alphaRaycastTestThreshold;
    }

    public override void OnSelect(PointerEvent pointer)
    {
        if (!_disableSelectState)
            base.OnSelect(pointer);
    }
}
