using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Confines the drawing of an object's descendants, and hits on them, to its frame.</summary>
[Framed]
public sealed class Clip : Component, IHitFilter
{
    /// <summary>The radius of the corners; half the frame's size makes a round window.</summary>
    public float Radius { get; set; }

    /// <summary>Narrows the window from the frame's edges.</summary>
    public Padding Padding { get; set; }

    /// <summary>What shows, in the object's own space.</summary>
    public Rect Window
    {
        get
        {
            var frame = Owner.Frame.LocalRect;
            var size = Vector2.Max(frame.Size - Padding.Total, Vector2.Zero);
            return new(frame.X + Padding.Left, frame.Y + Padding.Bottom, size.X, size.Y);
        }
    }

    public bool IsHit(Vector2 screenPosition) => Window.Contains(Owner.ToLocal(Camera.ScreenToWorld(screenPosition)));
}
