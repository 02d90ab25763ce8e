using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Confines the drawing of an object's descendants, and hits on them, to its frame.</summary>
[Framed]
public sealed class Clip : Component, IHitFilter
{
    /// <summary>The radius of the corners; half the frame's size makes a round window.</summary>
    public float Radius { get; set; }

    public bool IsHit(Vector2 screenPosition) => Owner.Frame.ContainsWorld(Camera.ScreenToWorld(screenPosition));
}
