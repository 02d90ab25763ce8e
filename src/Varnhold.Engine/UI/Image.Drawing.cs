/*
 * Draws an image as a sliced sprite, or as a whole sprite or plain rectangle, filled up to
 * FillAmount. Draw first rules out what would not show, then sets a sector clip for a clockwise
 * fill and passes on to DrawSliced or to the painter. Straight fills are described by FilledPart,
 * in fractions, while a clockwise one leaves that part whole and relies on the clip alone.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.UI;

public partial class Image
{
    /// <summary>The part of the frame that is filled, in fractions of it.</summary>
    private Rect FilledPart => FillDirection switch
    {
        FillDirection.Right => new Rect(0, 0, FillAmount, 1),
        FillDirection.Left => new Rect(1 - FillAmount, 0, FillAmount, 1),
        FillDirection.Up => new Rect(0, 0, 1, FillAmount),
        FillDirection.Down => new Rect(0, 1 - FillAmount, 1, FillAmount),
        _ => new Rect(0, 0, 1, 1),
    };

    public override void Draw(Painter painter)
    {
        var sprite = ShownSprite;
        // Alpha is left out of the comparison, so a spriteless white image is skipped even when
        // translucent, unless its material has a shader that is more than a colour filter.
        if (sprite is null && Material is not { Shader.IsColourFilter: false } && Color.WithAlpha(1) == Color.White)
            return;

        var rect = Owner.Frame.LocalRect;
        if (FillAmount <= 0 || painter.IsOutOfSight(rect))
            return;

        using var sector = FillDirection == FillDirection.Clockwise && FillAmount < 1 ? painter.ClipToSector(rect, FillAmount) : default;
        if (IsSliced)
            DrawSliced(painter, rect);
        else
            painter.DrawPart(sprite, sprite is null ? rect : Fit(sprite.Size, rect), FilledPart, Color, Material);
    }

    /// <summary>
    /// A sprite of 100 by 50 in a frame of 200 by 200 has room (2, 4): Cover draws it at 400 by
    /// 200, KeepAspect at 200 by 100. Cover wins if both are set.
    /// </summary>
    private Rect Fit(Vector2 size, Rect rect)
    {
        var room = rect.Size / size;
        if (Cover)
            return Rect.Around(rect.Center, size * Math.Max(1, Math.Max(room.X, room.Y)));

        return KeepAspect ? Rect.Around(rect.Center, size * Math.Min(room.X, room.Y)) : rect;
    }

    private void DrawSliced(Painter painter, Rect rect)
    {
        var filled = new Rect(rect.Min + FilledPart.Min * rect.Size, FilledPart.Size * rect.Size);
        // In Filled mode the slices are laid out over the whole frame and then clipped; otherwise
        // they are laid out in the filled part, so a quarter of a 200 wide frame squeezes them
        // into 50.
        var isCut = Mode == ImageMode.Filled;
        using var clip = isCut ? painter.ClipTo(filled) : default;
        painter.DrawSliced(ShownSprite, isCut ? rect : filled, Color, Material);
    }
}
