using System.Numerics;
using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>What a sprite is made from: it knows its measures at once and can paint itself at any pixel size.</summary>
internal interface IPictureSource
{
    Vector2 Size { get; }

    SliceBorder Border => default;

    Vector2 Pivot => new(0.5f);

    /// <summary>The most pixels per canvas unit that still add detail.</summary>
    float FinestScale => 1;

    /// <summary>Paints the whole picture over the pixels, whatever they held, at their size and in their colour order. Safe on any thread.</summary>
    void Paint(SKPixmap pixels, bool inBackground);

    /// <summary>Readies all that making pixels needs besides the pixels themselves. Safe on any thread.</summary>
    void Prepare()
    {
    }
}
