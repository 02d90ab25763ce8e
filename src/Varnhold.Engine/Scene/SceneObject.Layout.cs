namespace Varnhold.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>Something at or below this object has changed since it was last laid out.</summary>
    internal bool NeedsLayout { get; set; } = true;

    internal float? MeasuredWidth { get; set; }

    internal (float ForWidth, float Height)? MeasuredHeight { get; set; }

    internal void InvalidateLayout()
    {
        for (var node = this; node != null; node = node.Parent)
            (node.NeedsLayout, node.MeasuredWidth, node.MeasuredHeight) = (true, null, null);
    }
}
