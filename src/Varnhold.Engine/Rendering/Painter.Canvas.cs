using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Text;

namespace Varnhold.Engine.Rendering;

public sealed partial class Painter
{
    /// <summary>Hides whatever is drawn outside the rounded rectangle until the scope is disposed.</summary>
    internal Scope ClipTo(Rect rect, float radius)
    {
        if (radius <= 0)
            return ClipTo(rect);

        var canvas = BeginSkia();
        var scope = new Scope(this, canvas.Save());
        using var rounded = new SKRoundRect(rect.ToSkia(), radius);
        canvas.ClipRoundRect(rounded, antialias: true);
        return scope;
    }

    /// <summary>Shows only the share of the rectangle that a clock's hand has swept, starting at twelve.</summary>
    /// <remarks>
    /// The clip is a polygon of a few straight edges, never an arc: the graphics card clips to such a shape as it draws, where a curve
    /// would first be drawn into a mask of its own, and a software driver would finish the whole frame so far before each such mask.
    /// Past half a turn the swept part is no longer convex, so the part still to come is clipped away from the square instead.
    /// </remarks>
    internal Scope ClipToSector(Rect rect, float share)
    {
        var canvas = BeginSkia();
        var scope = new Scope(this, canvas.Save());
        var square = Rect.Around(rect.Center, new Vector2(rect.Size.Length()));
        var isPastHalf = share > 0.5f;
        if (isPastHalf)
            canvas.ClipRect(square.ToSkia(), antialias: true);

        using var wedge = Wedge(square, isPastHalf ? share : 0, isPastHalf ? 1 : share);
        canvas.ClipPath(wedge, isPastHalf ? SKClipOperation.Difference : SKClipOperation.Intersect, antialias: true);
        return scope;
    }

    /// <summary>What a clock's hand at the middle of the square sweeps between two shares of a turn, out to the square's edge.</summary>
    private static SKPath Wedge(Rect square, float from, float to)
    {
        var centre = new SKPoint(square.Center.X, -square.Center.Y);
        var reach = square.Width / 2;
        using var builder = new SKPathBuilder();
        builder.MoveTo(centre);
        builder.LineTo(OnSquare(from));
        for (var corner = 0.125f; corner < 1; corner += 0.25f)
        {
            if (corner > from && corner < to)
                builder.LineTo(OnSquare(corner));
        }

        builder.LineTo(OnSquare(to));
        builder.Close();
        return builder.Detach();

        // A hand at three, six, nine or twelve points straight along an axis: the rounding of its sine or cosine would bend a half
        // turn's straight edge ever so slightly inwards, and the drawing library would no longer take the polygon for convex.
        SKPoint OnSquare(float share)
        {
            var (sin, cos) = MathF.SinCos((share - 0.25f) * MathF.Tau);
            (sin, cos) = (MathF.Abs(sin) < 1e-6f ? 0 : sin, MathF.Abs(cos) < 1e-6f ? 0 : cos);
            var stretch = reach / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
            return new SKPoint(centre.X + stretch * cos, centre.Y + stretch * sin);
        }
    }

    /// <summary>Puts a colour filter on what is drawn until the scope is disposed, unless an enclosing group already has.</summary>
    internal Scope Filter(SKColorFilter filter)
    {
        var scope = new Scope(this, null);
        GroupFilter ??= filter;
        return scope;
    }

    /// <summary>Draws a text's pixels. At their own size they land on whole pixels of the surface, and so stay sharp.</summary>
    internal void DrawText(TextPicture picture, float alpha)
    {
        if (Rasters.Get(picture) is not { } image || IsRehearsal)
            return;

        var rect = picture.Bounds;
        var scale = rect.Size / new Vector2(image.Width, image.Height);
        var placement = Matrix3x2.CreateScale(scale.X, -scale.Y) * Matrix3x2.CreateTranslation(rect.X, rect.Max.Y) * Matrix;
        if (MathF.Abs(placement.M11 - 1) + MathF.Abs(placement.M22 - 1) + MathF.Abs(placement.M12) < 0.002f)
            placement = Matrix3x2.CreateTranslation(Vector2.Round(placement.Translation));

        SetCanvasMatrix(placement);
        _canvas.DrawImage(image, 0, 0, Smooth, Paint(Color.White.WithAlpha(alpha * Alpha), GroupFilter, false));
    }

    /// <summary>
    /// Draws a text a letter at a time, from pictures of its letters that are made once and kept on the shared pages, so that it joins
    /// the run of pictures it comes among: every letter's outline first, then every fill, as a whole picture of the text has them.
    /// </summary>
    internal void DrawLetters(TextBlock block, Rect[] boxes, TextInk ink, float scale, float alpha)
    {
        var tint = Color.White.WithAlpha(alpha);
        if (ink.Outline > 0)
            DrawLetters(block, boxes, ink, scale, TextLayers.Outline, tint);
        DrawLetters(block, boxes, ink, scale, TextLayers.Fill, tint);
    }

    private void DrawLetters(TextBlock block, Rect[] boxes, TextInk ink, float scale, TextLayers layers, Color tint)
    {
        var letters = block.Letters;
        foreach (var line in block.Lines)
        {
            for (var i = line.Start; i < line.End; i++)
            {
                if (letters[i].Glyph is null || char.IsWhiteSpace(letters[i].Character))
                    continue;

                var picture = _letters.Get(letters[i], block.FontSize, ink, scale, layers);
                var pixels = Rasters.GetShared(picture);
                if (pixels.IsEmpty || IsRehearsal)
                    continue;

                var rect = picture.Bounds with { X = picture.Bounds.X + boxes[i].X, Y = picture.Bounds.Y + boxes[i].Max.Y };
                DrawPixels(pixels, OnWholePixels(rect, picture.Scale), WholePicture, tint, GroupFilter, additive: false, smoothEdges: false);
            }
        }
    }

    /// <summary>Moves a picture made for <paramref name="scale"/> pixels a unit onto whole pixels of the surface, where it is drawn at that scale.</summary>
    private Rect OnWholePixels(Rect rect, float scale)
    {
        if (IsTurned || MathF.Abs(MathF.Abs(Matrix.M11) - scale) + MathF.Abs(MathF.Abs(Matrix.M22) - scale) > 0.002f * scale)
            return rect;

        var corner = Vector2.Transform(rect.Min, Matrix);
        var shift = (Vector2.Round(corner) - corner) / new Vector2(Matrix.M11, Matrix.M22);
        return rect with { X = rect.X + shift.X, Y = rect.Y + shift.Y };
    }
}
