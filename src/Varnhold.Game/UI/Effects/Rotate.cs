using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Effects;

/// <summary>Spins an object about its vertical axis, like a coin. Seen flat, that is a width that follows the cosine.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100;

    private float _fullWidth;
    private float _angle;

    protected override void OnStart() => _fullWidth = Owner.LocalScale.X;

    protected override void Update()
    {
        _angle = (_angle + DegreesPerSecond * Clock.DeltaTime) % 360;
        Owner.LocalScale = Owner.LocalScale with { X = _fullWidth * MathF.Cos(float.DegreesToRadians(_angle)) };
    }
}
