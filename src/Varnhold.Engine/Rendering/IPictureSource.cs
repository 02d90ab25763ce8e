using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>What a sprite is made from: it knows its measures at once and can paint itself at any pixel size.</summary>
internal interface IPictureSource
{
    Vector2 Size { get; }

    SliceBorder Border => default;

    Vector2 Pivot => new(0.5f);

    /// <summary>The most pixels per canvas unit that still add detail.</summary>
    float FinestScale => 1;

    /// <summary>
    /// Paints <paramref name="part"/> of the picture, in fractions of it from its bottom left, over the pixels, whatever they held, at
    /// their size and in their colour order. Safe on any thread.
    /// </summary>
    void Paint(SKPixmap pixels, Rect part, bool inBackground);

    /// <summary>Readies all that making pixels needs besides the pixels themselves. Safe on any thread.</summary>
    void Prepare()
    {
    }
}
